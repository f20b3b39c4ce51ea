namespace GyroArena.Engine;

/// <summary>
/// The root of a UI tree on the design canvas (1080 × 1920, or 1080 high in landscape). Canvases draw in <see cref="SortOrder"/>
/// (then in the order they were enabled); inside one, parents draw before their children and
/// siblings in child order, so later elements are on top. UI space is the screen's: pixels, origin
/// at the top left, y down; a positive z rotation turns an element clockwise.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    internal int EnableSerial;

    public static IReadOnlyList<Canvas> Active(GameRuntime runtime) => ComponentRegistry<Canvas>.For(runtime).Items;

    protected internal override void OnEnable()
    {
        EnableSerial = GameObject.Runtime.Ids.NextCanvasSerial();
        ComponentRegistry<Canvas>.For(GameObject.Runtime).Add(this);
    }

    protected internal override void OnDisable() => ComponentRegistry<Canvas>.For(GameObject.Runtime).Remove(this);
}
