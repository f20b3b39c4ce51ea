using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>
/// How a booster button looks: a dim gauge while it charges, a lit pulsing button when it is
/// ready, "ACTIVE" while it acts. The rules stay in <see cref="BoosterController"/>; this only draws them.
/// </summary>
public sealed class BoosterButtonView : GameBehaviour
{
    public BoosterUI? booster;
    public UIImage? face;
    public UIText? status;
    public UIAnimator? pulse;
    public Color readyColor = Color.White;
    public Color chargingColor = Color.White;

    private int _shown = -1;

    protected override void OnDisable() => _shown = -1;

    protected override void Update()
    {
        if (booster == null) return;
        // 0 charging, 1 ready, 2 active: redraw only on a change.
        int state = booster.isBoosterActivate ? 2 : booster.Fill >= 1f ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        if (face != null) face.Color = state switch { 1 => readyColor, 2 => readyColor.WithAlpha(0.7f), _ => chargingColor };
        if (status != null) status.Text = state switch { 2 => "ACTIVE", 1 => "READY", _ => "" };
        if (pulse != null) pulse.Enabled = state == 1;
    }
}
