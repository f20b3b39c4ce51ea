namespace GyroArena.Engine;

/// <summary>A rectangle in design pixels, origin at the top left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// Layout of a UI element inside its parent's rectangle (the whole canvas under a <see cref="Canvas"/>).
/// Anchors are fractions of the parent rectangle, (0, 0) its top left and (1, 1) its bottom right;
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point, in pixels. The
/// element's <see cref="Transform"/> holds the pivot's position, so tweens that move, scale or
/// rotate transforms move UI too, and <see cref="Transform.Position"/> of an element is its pivot
/// in canvas pixels. Set a parent's size before laying out its children.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { var p = AnchoredPosition; _anchorMin = value; AnchoredPosition = p; }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { var p = AnchoredPosition; _anchorMax = value; AnchoredPosition = p; }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { var p = AnchoredPosition; _pivot = value; AnchoredPosition = p; }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(r.X, r.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The unscaled size: the anchored span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + SizeDelta;

    /// <summary>Places the element with one call: anchor (min = max) and pivot at the same point, then size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The axis-aligned rectangle on the canvas, with the scale of the element and its parents (rotation ignored).</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            return new Rect(p.X - _pivot.X * size.X, p.Y - _pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);

    private Vector2 ParentSize()
    {
        var parent = Transform.Parent;
        var prt = parent?.GameObject.GetComponent<RectTransform>();
        return prt?.Size ?? new Vector2(Screen.Width, Screen.Height);
    }

    private Vector2 AnchorReference()
    {
        var parent = Transform.Parent;
        var prt = parent?.GameObject.GetComponent<RectTransform>();
        Vector2 psize = prt?.Size ?? new Vector2(Screen.Width, Screen.Height);
        Vector2 ppivot = prt?._pivot ?? Vector2.Zero;
        Vector2 pmin = -ppivot * psize;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pmin + psize * a;
    }
}
