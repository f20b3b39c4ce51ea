namespace GyroArena.Engine;

/// <summary>
/// Polls the input source at the start of every frame and keeps the touch list and key states
/// the frame sees: a touch is Began in its first frame, then Moved or Stationary, Ended (or
/// Canceled) in the frame it was lifted, and gone the frame after. The gamepad is polled beside
/// them, and the device the player touched last is kept for the hints on screen.
/// </summary>
public sealed class InputSystem : RuntimeSystem
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly int KeySlots = (int)AllKeys.Max() + 1;
    private static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();
    private static readonly int ButtonSlots = (int)AllButtons.Max() + 1;

    /// <summary>How far the stick must lean before it counts at all: a resting stick rarely reads zero.</summary>
    public const float StickDeadZone = 0.25f;

    private readonly List<PointerSample> _samples = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _next = new();
    private bool[] _keys = new bool[KeySlots];
    private bool[] _keysBefore = new bool[KeySlots];
    private bool[] _buttons = new bool[ButtonSlots];
    private bool[] _buttonsBefore = new bool[ButtonSlots];
    private Vector2 _pointerBefore;

    public InputSystem(IInputSource? source = null, IGamepadSource? gamepad = null)
    {
        Source = source ?? new ManualInputSource();
        Gamepad = gamepad ?? new ManualGamepadSource();
    }

    public IInputSource Source { get; set; }

    public IGamepadSource Gamepad { get; set; }

    /// <summary>The source when it is the manual one (tests inject through it).</summary>
    public ManualInputSource? Manual => Source as ManualInputSource;

    /// <summary>The gamepad when it is the stand-in (tests press its buttons).</summary>
    public ManualGamepadSource? ManualGamepad => Gamepad as ManualGamepadSource;

    /// <summary>
    /// The device the player used last: a key pressed, a pointer pressed or moved or the wheel
    /// turned, a pad button pressed or the stick leaned out of its dead zone. Tools may set it.
    /// </summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>The left stick with its dead zone taken out: zero inside it, then rising to length 1 at the rim.</summary>
    public Vector2 LeftStick { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseScrollDelta { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool GetButton(PadButton button) => _buttons[(int)button];
    public bool GetButtonDown(PadButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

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
            if (keys[(int)k] && !_keysBefore[(int)k]) LastDevice = InputDevice.Keyboard;
        }
        UpdateTouches();
        if (_samples.Count > 0 || MousePosition != _pointerBefore || MouseScrollDelta != Vector2.Zero) LastDevice = InputDevice.Pointer;
        _pointerBefore = MousePosition;
        PollGamepad();
    }

    private void PollGamepad()
    {
        Gamepad.Poll();
        (_buttonsBefore, _buttons) = (_buttons, _buttonsBefore);
        var buttons = _buttons;
        for (int i = 0; i < AllButtons.Length; i++)
        {
            var b = AllButtons[i];
            buttons[(int)b] = b != PadButton.None && Gamepad.IsButtonDown(b);
            if (buttons[(int)b] && !_buttonsBefore[(int)b]) LastDevice = InputDevice.Gamepad;
        }
        bool leaning = LeftStick != Vector2.Zero;
        LeftStick = WithoutDeadZone(Gamepad.LeftStick);
        // Only a stick that leaves its dead zone counts as used, so one that drifts a little past it does not keep taking over from the mouse.
        if (!leaning && LeftStick != Vector2.Zero) LastDevice = InputDevice.Gamepad;
    }

    private static Vector2 WithoutDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > StickDeadZone)) return Vector2.Zero;
        return stick / length * Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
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
