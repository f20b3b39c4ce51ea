namespace GyroArena.Engine;

/// <summary>
/// Where the design canvas (of its current size, <see cref="Screen.Width"/> × <see cref="Screen.Height"/>)
/// sits in a window of any shape: scaled uniformly to fit, centred, with bars on the two sides that
/// do not fill. Pure arithmetic, shared by drawing and pointer mapping.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float designWidth = Screen.DesignWidth, float designHeight = Screen.DesignHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f)) return new Letterbox(0f, 0f, 0f, 0f, 0f);
        float scale = MathF.Min(windowWidth / designWidth, windowHeight / designHeight);
        float w = designWidth * scale, h = designHeight * scale;
        return new Letterbox(scale, (windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>A window pixel in design pixels (may lie outside the canvas when over a bar).</summary>
    public Vector2 WindowToDesign(Vector2 window) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 DesignToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= OffsetX && window.X <= OffsetX + Width && window.Y >= OffsetY && window.Y <= OffsetY + Height;
}
