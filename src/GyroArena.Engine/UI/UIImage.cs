namespace GyroArena.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A filled rectangle, optionally rounded, or a generated icon by name (for example "coin",
/// "star", "gear", "lock", "check", "cross", "hand", "gift", "sound", "vibrate", or "spinner:LEVEL",
/// "spinner:LEVEL:new", "enemy:LEVEL"). Fill shows part of the image: horizontal and vertical from
/// the left/top, radial clockwise from <see cref="FillOrigin"/> (12 o'clock unless set).
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float _fill = 1f;

    public string? Icon { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where a radial fill starts, in turns clockwise from 12 o'clock (0.25 is 3 o'clock).</summary>
    public float FillOrigin { get; set; }

    /// <summary>Corner radius in pixels (0 = square corners).</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }
}
