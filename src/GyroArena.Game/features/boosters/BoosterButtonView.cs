using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>
/// How a booster button looks: a dim gauge while it charges, a lit pulsing button when it is
/// ready, "ACTIVE" while it acts. The rules stay in <see cref="BoosterController"/>; this only draws them.
/// </summary>
public sealed class BoosterButtonView : GameBehaviour
{
    public BoosterUI? Booster { get; set; }
    public UIImage? Face { get; set; }
    public UIText? Status { get; set; }
    public UIAnimator? Pulse { get; set; }
    public Color ReadyColor { get; set; } = Color.White;
    public Color ChargingColor { get; set; } = Color.White;

    private int _shown = -1;

    protected override void OnDisable() => _shown = -1;

    protected override void Update()
    {
        if (Booster == null) return;
        // 0 charging, 1 ready, 2 active: redraw only on a change.
        int state = Booster.IsBoosterActive ? 2 : Booster.Fill >= 1f ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        if (Face != null) Face.Color = state switch { 1 => ReadyColor, 2 => ReadyColor.WithAlpha(0.7f), _ => ChargingColor };
        if (Status != null) Status.Text = state switch { 2 => Game.Strings.Get("ACTIVE"), 1 => Game.Strings.Get("READY"), _ => "" };
        if (Pulse != null) Pulse.Enabled = state == 1;
    }
}
