using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>An endless attention pulse, held still on the first level so the tutorial's pointers stand out.</summary>
public sealed class ScaleUpDownAnimation : GameBehaviour
{
    public float _startScale = 1f;
    public float _finalScale = 1.1f;
    public float _dur = 0.5f;
    public float _startDelay;
    public Ease ease = Ease.InOutSine;

    protected override void OnEnable()
    {
        if (Game.ScreenLinks.Session.GameIndex == 1) return;
        Transform.LocalScale = new Vector3(_startScale);
        StartRoutine(PulseLater());
    }

    private IEnumerator PulseLater()
    {
        yield return new WaitForSecondsRealtime(_startDelay);
        Transform.DoScale(_finalScale, _dur).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.DoKill();
}
