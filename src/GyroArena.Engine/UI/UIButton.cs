namespace GyroArena.Engine;

/// <summary>
/// A clickable element. A click is a press and a release over the same button while it and every
/// group above it are interactable. Hover and press states are for the renderer's feedback.
/// </summary>
public sealed class UIButton : Component
{
    private readonly List<Action> _listeners = new();

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Scale the pressed button is drawn at.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public int ClickCount { get; private set; }

    public void AddListener(Action onClick) => _listeners.Add(onClick ?? throw new ArgumentNullException(nameof(onClick)));

    public void RemoveListener(Action onClick) => _listeners.Remove(onClick);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>True when the button and every group above it accept input.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    /// <summary>Runs the click handlers as a pointer click would (a handler's exception is reported, the others still run).</summary>
    public void Click()
    {
        if (!IsInteractableInHierarchy) return;
        ClickCount++;
        var rt = GameObject.Runtime;
        var outer = rt.ClickingButton;
        rt.ClickingButton = this;
        try
        {
            if (_listeners.Count == 1) Run(rt, _listeners[0]);
            else foreach (var l in _listeners.ToArray()) Run(rt, l);
        }
        finally { rt.ClickingButton = outer; }
    }

    private void Run(GameRuntime rt, Action a)
    {
        try { a(); }
        catch (Exception e) when (!rt.RethrowExceptions) { rt.ReportException(e, this); }
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
