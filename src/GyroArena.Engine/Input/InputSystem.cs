namespace GyroArena.Engine;

/// <summary>
/// Polls the input source at the start of every frame and keeps the touch list and key states
/// the frame sees: a touch is Began in its first frame, then Moved or Stationary, Ended (or
/// Canceled) in the frame it was lifted, and gone the frame after.
/// </summary>
public sealed class InputSystem : RuntimeSystem
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly int KeySlots = (int)AllKeys.Max() + 1;

    private readonly List<PointerSample> _samples = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _next = new();
    private bool[] _keys = new bool[KeySlots];
    private bool[] _keysBefore = new bool[KeySlots];

    public InputSystem(IInputSource? source = null) => Source = source ?? new ManualInputSource();

    public IInputSource Source { get; set; }

    /// <summary>The source when it is the manual one (tests inject through it).</summary>
    public ManualInputSource? Manual => Source as ManualInputSource;

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseScrollDelta { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public override void BeginFrame()
    {
        _samples.Clear();
        Source.Poll(_samples);
        MousePosition = Source.MousePosition;
        MouseScrollDelta = Source.ScrollDelta;
        // Last frame's states become the "before" by swapping, and every slot of the new one is written.
        (_keysBefore, _keys) = (_keys, _keysBefore);
        var keys = _keys;
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var k = AllKeys[i];
            keys[(int)k] = k != Key.None && Source.IsKeyDown(k);
        }
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        _next.Clear();
        // Touches still on the screen keep their order; lifted ones were reported last frame and go.
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            int s = FindSample(t.FingerId);
            if (s < 0)
            {
                _next.Add(t with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero });
                continue;
            }
            var sample = _samples[s];
            var delta = sample.Position - t.Position;
            var phase = sample.State switch
            {
                PointerState.Up => TouchPhase.Ended,
                PointerState.Canceled => TouchPhase.Canceled,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            _next.Add(new Touch(t.FingerId, phase, sample.Position, delta));
        }
        for (int s = 0; s < _samples.Count; s++)
        {
            var sample = _samples[s];
            if (FindTouch(_next, sample.Id) >= 0 || sample.State == PointerState.Canceled) continue;
            // A tap shorter than a frame begins now; the source no longer reports it next frame, so it ends then.
            _next.Add(new Touch(sample.Id, TouchPhase.Began, sample.Position, Vector2.Zero));
        }
        _touches.Clear();
        _touches.AddRange(_next);
        _next.Clear();
    }

    private int FindSample(int id)
    {
        for (int i = 0; i < _samples.Count; i++)
            if (_samples[i].Id == id) return i;
        return -1;
    }

    private static int FindTouch(List<Touch> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].FingerId == id) return i;
        return -1;
    }
}
