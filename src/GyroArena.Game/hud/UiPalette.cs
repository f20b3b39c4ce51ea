using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The screens' colours, shared by the builders and the screens that recolour a control.</summary>
public static class UiPalette
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.18f, 0.94f);
    public static readonly Color ButtonColor = Color.Rgb(255, 170, 40);
    public static readonly Color SecondaryColor = Color.Rgb(70, 110, 200);
    public static readonly Color DisabledColor = Color.Rgb(110, 110, 120);
    public static readonly Color Outline = new(0f, 0f, 0f, 0.85f);

    /// <summary>The special spinner's and the bonus level's purple.</summary>
    public static readonly Color AccentColor = Color.Rgb(150, 90, 230);

    /// <summary>The opaque backdrop of the full-screen level end and level transition.</summary>
    public static readonly Color ScreenColor = new(0.08f, 0.1f, 0.18f, 1f);
}
