namespace GyroArena.Engine;

/// <summary>
/// Turns a press on a 3D object into a call on that object: when the pointer goes down, a ray
/// from the main camera through it finds the nearest collider on <see cref="LayerMask"/>
/// (triggers included) and every <see cref="ITapHandler"/> on that collider's object hears it.
/// A press that lands on a UI element (an open panel's backdrop, a button) belongs to the UI
/// and reaches nothing behind it.
/// </summary>
public sealed class TapRaycaster : Component
{
    private readonly List<Component> _scratch = new();

    /// <summary>The layers whose colliders can be tapped.</summary>
    public int LayerMask { get; set; }

    /// <summary>How far the ray reaches.</summary>
    public float MaxDistance { get; set; } = 500f;

    protected internal override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        if (UIEventSystem.Current is { } ui && (ui.PressStartedOverUI || ui.IsPointerOverUI(touch.Position))) return;
        TapAt(touch.Position);
    }

    /// <summary>Casts through a screen point and delivers the tap to what it hits first; false when it hit nothing tappable.</summary>
    public bool TapAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam is null || LayerMask == 0) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, MaxDistance, LayerMask, QueryTriggerInteraction.Collide)) return false;
        _scratch.Clear();
        hit.GameObject.GetComponents(_scratch);
        bool heard = false;
        foreach (var c in _scratch)
        {
            if (c is not ITapHandler handler || !c.IsActiveAndEnabled) continue;
            handler.OnTap();
            heard = true;
        }
        _scratch.Clear();
        return heard;
    }
}
