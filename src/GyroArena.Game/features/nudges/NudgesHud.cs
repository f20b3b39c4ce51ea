using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Nudges;

public sealed class NudgesHud : HudPart
{
    public override void BuildExtras(HudFrame hud) => BuildNudges(hud.BuyButton, hud.FightButton);

    /// <summary>The idle wiggles of the buy and fight buttons (and of a mergeable pair, found as the board changes).</summary>
    private static IdleNudges BuildNudges(UIButton buy, UIButton fight)
    {
        var nudges = new GameObject("IdleNudges").AddComponent<IdleNudges>();
        nudges.BuyShake = Shake(buy.GameObject);
        nudges.FightShake = Shake(fight.GameObject);
        return nudges;

        static SpinnerShake Shake(GameObject go)
        {
            var shake = go.AddComponent<SpinnerShake>();
            shake.StopOnInput = true;
            shake.Enabled = false;
            return shake;
        }
    }
}
