namespace GyroArena.Engine;

/// <summary>
/// A layer that dims everything under it except its holes, and takes the pointer everywhere but
/// in the holes, so a press inside a hole reaches what lies beneath (a button, or the board's raw
/// touch) and a press anywhere else is swallowed. A hole is any active rectangle in
/// <see cref="Holes"/>; stretch the mask over its parent to cover the screen.
/// </summary>
public sealed class UIMask : UIGraphic
{
    public UIMask() => Color = new Color(0f, 0f, 0f, 0.65f);

    public List<RectTransform> Holes { get; } = new();

    /// <summary>Colour of the frame drawn round each open hole (clear for none).</summary>
    public Color HoleOutline { get; set; } = new(1f, 1f, 1f, 0.9f);

    public float HoleOutlineWidth { get; set; } = 6f;

    /// <summary>The holes open now, as canvas rectangles, into <paramref name="into"/> (cleared first).</summary>
    public void OpenHoles(List<Rect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < Holes.Count; i++)
        {
            var h = Holes[i];
            if (h != null && !h.IsDestroyed && h.GameObject.ActiveInHierarchy) into.Add(h.WorldRect);
        }
    }

    /// <summary>True when <paramref name="p"/> lies in an open hole.</summary>
    public bool InHole(Vector2 p)
    {
        for (int i = 0; i < Holes.Count; i++)
        {
            var h = Holes[i];
            if (h != null && !h.IsDestroyed && h.GameObject.ActiveInHierarchy && h.Contains(p)) return true;
        }
        return false;
    }

    public override bool CatchesPointerAt(Vector2 canvasPoint) => !InHole(canvasPoint);
}
