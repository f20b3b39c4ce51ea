namespace GyroArena.Engine;

/// <summary>
/// Input injected by code ("pointer down at (x, y)", move, up, keys); tests and tools use it,
/// and it is the default source of a runtime without a window. Presses that end before the
/// next frame are still seen for one frame.
/// </summary>
public sealed class ManualInputSource : IInputSource
{
    private readonly List<(int id, Vector2 pos, PointerState state)> _pointers = new();
    private readonly HeldSet<Key> _keys = new();
    private Vector2 _scroll;
    private Vector2 _reportedScroll;

    public Vector2 MousePosition { get; set; }

    public Vector2 ScrollDelta => _reportedScroll;

    public void PointerDown(float x, float y, int id = 0)
    {
        int i = Find(id);
        var p = new Vector2(x, y);
        if (i >= 0) _pointers[i] = (id, p, PointerState.Down);
        else _pointers.Add((id, p, PointerState.Down));
        if (id == 0) MousePosition = p;
    }

    public void PointerMove(float x, float y, int id = 0)
    {
        var p = new Vector2(x, y);
        if (id == 0) MousePosition = p;
        int i = Find(id);
        if (i >= 0 && _pointers[i].state == PointerState.Down) _pointers[i] = (id, p, PointerState.Down);
    }

    public void PointerUp(int id = 0)
    {
        int i = Find(id);
        if (i >= 0) _pointers[i] = (id, _pointers[i].pos, PointerState.Up);
    }

    public void PointerCancel(int id = 0)
    {
        int i = Find(id);
        if (i >= 0) _pointers[i] = (id, _pointers[i].pos, PointerState.Canceled);
    }

    public void KeyDown(Key key) => _keys.Press(key);

    /// <summary>A key pressed and released between two frames still shows as held for one frame.</summary>
    public void KeyUp(Key key) => _keys.Release(key);

    public void Scroll(float dy, float dx = 0f) => _scroll += new Vector2(dx, dy);

    public bool IsKeyDown(Key key) => _keys.IsDown(key);

    public void Poll(List<PointerSample> pointers)
    {
        _keys.Poll();
        for (int i = 0; i < _pointers.Count; i++)
            pointers.Add(new PointerSample(_pointers[i].id, _pointers[i].pos, _pointers[i].state));
        _pointers.RemoveAll(static p => p.state != PointerState.Down);
        _reportedScroll = _scroll;
        _scroll = Vector2.Zero;
    }

    private int Find(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].id == id) return i;
        return -1;
    }
}
