using GyroArena.Engine;

namespace GyroArena.Game.Features.Nudges;

/// <summary>
/// Puts the idle wiggle on what the player could do next while arranging: the two spinners of a
/// mergeable pair, then the buy button, then Fight, each starting a little after the one before.
/// A press stops them all and they start again after the next idle spell; the battle start, the
/// tutorial (which points the way itself), an open panel and the reduce-motion setting switch them off.
/// </summary>
public sealed class IdleNudges : GameBehaviour
{
    /// <summary>Seconds of idleness before the first wiggle (the pair's), and between one nudged element and the next.</summary>
    private float _firstDelay = 1f;
    private float _stagger = 0.4f;

    public SpinnerShake? BuyShake { get; set; }
    public SpinnerShake? FightShake { get; set; }

    private readonly SpinnerShake?[] _pair = new SpinnerShake?[2];
    private CharacterStats? _a, _b;

    protected override void Start()
    {
        if (BuyShake != null) BuyShake.StartDelay = _firstDelay + _stagger;
        if (FightShake != null) FightShake.StartDelay = _firstDelay + 2f * _stagger;
    }

    protected override void LateUpdate()
    {
        var session = Game.ScreenLinks.Session;
        var hud = Game.GamePlayUI;
        bool on = !session.IsStarted && Game.GameState != GameStates.Tutorial && !Game.PlayerSettings.ReduceMotion
            && hud?.MissionController is not { IsOpen: true } && hud?.SettingUIHandler is not { IsOpen: true } && Game.Panels is not { AnyOpen: true };
        SetOn(BuyShake, on);
        SetOn(FightShake, on);
        TrackPair(on);
    }

    private static void SetOn(SpinnerShake? shake, bool on)
    {
        if (shake != null && shake.Enabled != on) shake.Enabled = on;
    }

    // The nudged pair follows the board: a merge or a purchase may change which pair there is.
    private void TrackPair(bool on)
    {
        CharacterStats? a = null, b = null;
        if (on && MatchManager.FindMergePair(Game, out var from, out var to))
        {
            a = from;
            b = to;
        }
        if (ReferenceEquals(a, _a) && ReferenceEquals(b, _b)) return;
        for (int i = 0; i < _pair.Length; i++)
        {
            if (_pair[i] is { } old && !old.IsDestroyed) old.Enabled = false;
            _pair[i] = null;
        }
        _a = a;
        _b = b;
        if (a == null || b == null) return;
        _pair[0] = ShakeOn(a);
        _pair[1] = ShakeOn(b);
    }

    private SpinnerShake? ShakeOn(CharacterStats unit)
    {
        var holder = unit.ModelParent;
        if (holder == null || holder.IsDestroyed) return null;
        var shake = holder.GameObject.GetComponent<SpinnerShake>();
        if (shake == null)
        {
            shake = holder.GameObject.AddComponent<SpinnerShake>();
            shake.StopOnInput = true;
        }
        shake.StartDelay = _firstDelay;
        shake.Enabled = true;
        return shake;
    }
}
