namespace GyroArena.Game.Features.Gamepad;

/// <summary>The gamepad's part of the HUD: its controls over the shortcuts.</summary>
public sealed class GamepadHud : HudPart
{
    public PadControls? Controls { get; private set; }

    public override void BuildExtras(HudFrame hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Controls = hud.Canvas.AddComponent<PadControls>();
    }

    public override void Wire(HudFrame hud, HudShortcuts shortcuts)
    {
        if (Controls != null) Controls.Shortcuts = shortcuts;
    }
}
