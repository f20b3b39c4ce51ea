namespace GyroArena.Engine;

/// <summary>A drawable UI element: a colour, and whether it catches the pointer.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element stops the pointer (and lets a button on it or above it in the hierarchy receive it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a point inside the element's rectangle catches the pointer; an element with holes lets them through.</summary>
    public virtual bool CatchesPointerAt(Vector2 canvasPoint) => true;

    public RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"UI element '{Name}' needs a RectTransform; add it before the graphic");

    internal RectTransform? RectOrNull => GetComponent<RectTransform>();
}
