namespace GyroArena.Game.Features.Gamepad;

/// <summary>The gamepad's part of the HUD: its controls over the shortcuts, and the badges of its buttons over everything but the notices.</summary>
public sealed class GamepadHud : HudPart
{
    /// <summary>Over the panels and the coin layer, so a badge beside a panel's button is seen; under the notices.</summary>
    public const int HintsOrder = HudBuilder.CoinOrder + 5;

    public PadControls? Controls { get; private set; }

    public PadHints? Hints { get; private set; }

    public override void BuildExtras(HudFrame hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Controls = hud.Canvas.AddComponent<PadControls>();
        var canvas = UiFactory.Canvas("PadHints", HintsOrder);
        Hints = canvas.AddComponent<PadHints>();
        Hints.Build(canvas);
    }

    public override void Wire(HudFrame hud, HudShortcuts shortcuts)
    {
        if (Controls != null) Controls.Shortcuts = shortcuts;
        if (Hints != null) Hints.Shortcuts = shortcuts;
    }
}
