namespace GyroArena.Engine;

/// <summary>
/// Routes the pointer to UI controls. The pointer is touch 0 of the <see cref="InputSystem"/> (add it
/// before this system), or whatever a test reports with <see cref="SetPointer"/>; at the start of the next frame the top-most
/// element under it takes the press, and a release over the same button clicks it. Elements under a
/// group that does not block raycasts are transparent to the pointer; a non-interactable button
/// still blocks what lies beneath it. The board asks <see cref="PressStartedOverUI"/> so a touch that
/// began on a button never drags a unit.
/// </summary>
public sealed class UIEventSystem : RuntimeSystem
{
    private readonly GameRuntime _runtime;
    private readonly UIDrawList _list = new();
    private Vector2 _pointer;
    private bool _down;
    private bool _wasDown;
    private bool _manual;
    private UIButton? _hovered;
    private UIButton? _pressed;
    private UISlider? _dragging;

    public UIEventSystem(GameRuntime runtime) => _runtime = runtime;

    public static UIEventSystem? Current => GameRuntime.HasCurrent ? GameRuntime.Current.GetSystem<UIEventSystem>() : null;

    public Vector2 PointerPosition => _pointer;

    public bool PointerDown => _down;

    /// <summary>True from a press that landed on a UI element until its release.</summary>
    public bool PressStartedOverUI { get; private set; }

    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        _manual = true;
        _pointer = canvasPosition;
        _down = down;
    }

    /// <summary>The top-most element under a point that catches the pointer, or null.</summary>
    public Component? HitTest(Vector2 p) => HitTest(p, out _);

    public bool IsPointerOverUI(Vector2 p) => HitTest(p) != null;

    public override void BeginFrame()
    {
        if (!_manual) ReadInput();
        // With the pointer up before and now, the hit only lights the button under it, which
        // only a window shows: without one, a frame with no press, hold or release tests nothing.
        if (!_down && !_wasDown && !_runtime.App.HasWindow)
        {
            PressStartedOverUI = false;
            return;
        }
        var hit = HitTest(_pointer, out bool interactable);
        var button = interactable ? hit?.GetComponentInParent<UIButton>() : null;
        if (button != null && !button.IsInteractableInHierarchy) button = null;
        var slider = interactable ? hit?.GetComponentInParent<UISlider>() : null;

        if (_hovered != button)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = button;
        }
        if (_hovered != null) _hovered.IsHovered = true;

        if (_down && !_wasDown)
        {
            PressStartedOverUI = hit != null;
            _pressed = button;
            if (_pressed != null) _pressed.IsPressed = true;
            _dragging = slider is { Interactable: true } ? slider : null;
        }
        if (_down && _dragging != null && _dragging.IsActiveAndEnabled)
        {
            var r = _dragging.Rect.WorldRect;
            if (r.Width > 0f) _dragging.NormalizedValue = (_pointer.X - r.X) / r.Width;
        }
        if (_pressed != null) _pressed.IsPressed = _down && button == _pressed;
        if (!_down && _wasDown)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed != null)
            {
                pressed.IsPressed = false;
                if (pressed == button && !pressed.IsDestroyed) pressed.Click();
            }
        }
        if (!_down) PressStartedOverUI = false;
        _wasDown = _down;
    }

    private void ReadInput()
    {
        var input = _runtime.GetSystem<InputSystem>();
        if (input == null) return;
        _pointer = input.MousePosition;
        _down = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != 0) continue;
            _pointer = touches[i].Position;
            _down = touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        _hovered = null;
        _pressed = null;
        _dragging = null;
    }

    private Component? HitTest(Vector2 p, out bool interactable)
    {
        var nodes = _list.Build(_runtime);
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.BlocksRaycasts) continue;
            if (n.Element is UIGraphic g && g.RaycastTarget && g.RectOrNull is { } rt && rt.Contains(p) && g.CatchesPointerAt(p))
            {
                interactable = n.Interactable;
                return g;
            }
            if (n.Element is UISlider { Interactable: true } s && s.GetComponent<RectTransform>() is { } srt && srt.Contains(p))
            {
                interactable = n.Interactable;
                return s;
            }
        }
        interactable = false;
        return null;
    }
}
