using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// The opening sequence both kinds of gift box share (scaled game time): the lid shakes, the
/// effect and the sound come with the reward 0.75 s in, and the box model goes 0.1 s later.
/// </summary>
internal static class GiftBoxOpening
{
    public const float AnimSeconds = 0.75f;
    public const float RevealSeconds = 0.1f;
    public const float OpenVolume = 0.7f;
    public const string OpenSound = "BoxOpen";

    public static IEnumerator Play(GameBehaviour box, GameObject? anim, GameObject? gift, Template? particle, Action reward)
    {
        anim?.SetActive(true);
        yield return new WaitForSeconds(AnimSeconds);
        if (particle is not null) EffectPool.Of(box.Game).Play(particle, box.Transform, new Vector3(0f, 1f, 0f), 2f);
        box.Game.SoundManager?.PlaySFXByPublicSource(OpenSound, OpenVolume);
        HapticsController.LowHapticImpact(box.Game);
        reward();
        yield return new WaitForSeconds(RevealSeconds);
        gift?.SetActive(false);
    }
}
