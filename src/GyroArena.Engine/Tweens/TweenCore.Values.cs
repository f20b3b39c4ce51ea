/*
 * Reads a tween's start value, works out its end and change, and writes the value for a given
 * progress to a delegate or a Transform. Goto calls CaptureStart once, when the delay has passed,
 * and then Apply on each move; Rewind calls Apply at 0 to restore the start. Kind decides which
 * fields count: doubles for Float and Int, Start, End and Change for most others. Additive
 * rotations use End with _appliedAdd, and a shake adds an offset from its waypoints to Start.
 * ResetValues prepares the core for its next use.
 */
namespace GyroArena.Engine;

internal sealed partial class TweenCore
{
    // what is driven
    public Transform? Transform;
    public int Mask = 7; // axes a transform tween writes: 1 = x, 2 = y, 4 = z
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    // a float read and written through the target (static delegates, nothing captured)
    public object? State;
    /// <summary>
    /// Used when GetFloat or SetFloat is null: the matching Invoke delegate receives the stored
    /// accessor together with State.
    /// </summary>
    public Delegate? GetFloatOf, SetFloatOf;
    public Func<Delegate, object, float>? InvokeGetOf;
    public Action<Delegate, object, float>? InvokeSetOf;
    public Func<int>? GetInt;
    public Action<int>? SetInt;
    public Func<Vector3>? GetVector3;
    public Action<Vector3>? SetVector3;
    public Func<Vector4>? GetVector4;
    public Action<Vector4>? SetVector4;
    public RotateMode RotateMode;
    public bool HasAxis;
    public Vector3 Axis;

    // values: scalars in double (an int counter may pass 2^24), the rest in a Vector4
    public bool HasFrom;
    /// <summary>
    /// With Relative set, EndD and End hold an offset until CaptureStart turns them into absolute
    /// values.
    /// </summary>
    public double StartD, EndD, ChangeD;
    public Vector4 Start, End, Change;
    public Quaternion StartRotation;
    /// <summary>
    /// Progress already turned into the object's rotation, counted in whole Ends: 1.5 means one and
    /// a half times End.
    /// </summary>
    private double _appliedAdd;

    // shake
    public Vector3 ShakeStrength;
    public float Vibrato;
    public float Randomness;
    public bool FadeOut;
    public uint Seed;
    /// <summary>
    /// Only the first _waypointCount entries are valid; the array may be longer, left from an
    /// earlier shake.
    /// </summary>
    private Vector3[] _waypoints = Array.Empty<Vector3>();
    private int _waypointCount;

    /// <summary>Reads the start values; runs when the tween really starts, after its delay.</summary>
    private void CaptureStart()
    {
        switch (Kind)
        {
            // HasFrom means the start was set beforehand and must not be overwritten. Only the
            // delegate kinds honour it; transform kinds read the current value.
            case TweenKind.Float:
                if (!HasFrom) StartD = GetFloat is { } get ? get() : InvokeGetOf!(GetFloatOf!, State!);
                break;
            case TweenKind.Int:
                if (!HasFrom) StartD = GetInt!();
                break;
            case TweenKind.Vector3:
                if (!HasFrom) Start = new Vector4(GetVector3!(), 0f);
                break;
            case TweenKind.Vector4:
                if (!HasFrom) Start = GetVector4!();
                break;
            case TweenKind.Position: Start = new Vector4(Transform!.Position, 0f); break;
            case TweenKind.LocalPosition: Start = new Vector4(Transform!.LocalPosition, 0f); break;
            case TweenKind.LocalScale: Start = new Vector4(Transform!.LocalScale, 0f); break;
            case TweenKind.Rotation: StartRotation = Transform!.Rotation; break;
            case TweenKind.LocalRotation: StartRotation = Transform!.LocalRotation; break;
            case TweenKind.RotateAdd: case TweenKind.LocalRotateAdd: _appliedAdd = 0; break;
            case TweenKind.Shake:
                Start = new Vector4(Transform!.LocalPosition, 0f);
                BuildShakePath();
                break;
        }
        if (Kind is TweenKind.Float or TweenKind.Int)
        {
            // A start of 10 with a relative end of 5 gives EndD 15 and ChangeD 5. A second run
            // would add the start again, which the Started flag prevents.
            if (Relative) EndD += StartD;
            ChangeD = EndD - StartD;
        }
        else if (Kind is TweenKind.Rotation or TweenKind.LocalRotation)
        {
            Start = new Vector4(MathUtil.ToEuler(StartRotation), 0f);
            // Relative takes End as the turn itself, and FastBeyond360 keeps the full difference,
            // so both can exceed half a turn. Otherwise each axis goes the short way: 350 to 10
            // becomes +20.
            if (Relative || RotateMode == RotateMode.FastBeyond360) Change = Relative ? End : End - Start;
            else Change = new Vector4(ShortWay(End.X - Start.X), ShortWay(End.Y - Start.Y), ShortWay(End.Z - Start.Z), 0f);
            // End is restated as start plus change, 370 in that example, so the exact end returned
            // at progress 1 continues the same path.
            End = Start + Change;
        }
        else if (Kind is not (TweenKind.Callback or TweenKind.RotateAdd or TweenKind.LocalRotateAdd or TweenKind.Shake))
        {
            if (Relative) End += Start;
            Change = End - Start;
        }
    }

    private static float ShortWay(float degrees)
    {
        // The remainder keeps its sign, so the result lies between -180 and 180: 270 gives -90,
        // and 540 gives 180.
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (beyond 1 in incremental loops); <paramref name="f"/> is the eased fraction of the current loop.</summary>
    private void Apply(double p, float f)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                if (SetFloat is { } set) set((float)Scalar(p));
                else InvokeSetOf!(SetFloatOf!, State!, (float)Scalar(p));
                break;
            case TweenKind.Int: SetInt!(RoundToInt(Scalar(p))); break;
            case TweenKind.Vector3: SetVector3!(Xyz(Lerp(p))); break;
            case TweenKind.Vector4: SetVector4!(Lerp(p)); break;
            case TweenKind.Position: Transform!.Position = Masked(Transform.Position, Xyz(Lerp(p))); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Masked(Transform.LocalPosition, Xyz(Lerp(p))); break;
            case TweenKind.LocalScale: Transform!.LocalScale = Masked(Transform.LocalScale, Xyz(Lerp(p))); break;
            case TweenKind.Rotation: Transform!.Rotation = MathUtil.Euler(Xyz(Lerp(p))); break;
            case TweenKind.LocalRotation: Transform!.LocalRotation = MathUtil.Euler(Xyz(Lerp(p))); break;
            case TweenKind.RotateAdd: case TweenKind.LocalRotateAdd: ApplyAdd(p); break;
            // Uses f, not p, so incremental loops repeat the shake around the same start position
            // instead of running past its path.
            case TweenKind.Shake: Transform!.LocalPosition = Xyz(Start) + ShakeOffset(f); break;
        }
    }

    /// <summary>
    /// The ends are returned as stored, because start plus change can round to a slightly different
    /// number. Progress beyond 1 extrapolates: 10 to 20 at 2.5 gives 35.
    /// </summary>
    private double Scalar(double p) => p == 0 ? StartD : p == 1 ? EndD : StartD + ChangeD * p;

    private Vector4 Lerp(double p) => p == 0 ? Start : p == 1 ? End : Start + Change * (float)p;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private Vector3 Masked(Vector3 current, Vector3 value)
    {
        // Axes outside the mask keep the value just read from the transform, so other code can
        // move them meanwhile. Mask 5 writes x and z and leaves y.
        if (Mask == 7) return value;
        return new Vector3((Mask & 1) != 0 ? value.X : current.X, (Mask & 2) != 0 ? value.Y : current.Y, (Mask & 4) != 0 ? value.Z : current.Z);
    }

    private static int RoundToInt(double v)
    {
        // Halves round outward, 2.5 to 3 and -2.5 to -3, where the default would give 2 and -2.
        v = Math.Round(v, MidpointRounding.AwayFromZero);
        // Overshooting eases and incremental loops can leave the int range, where a plain cast
        // gives no dependable result.
        return v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
    }

    /// <summary>
    /// Additive rotations apply only the change since the last frame, so a spin composes with
    /// whatever else turns the object (physics, other code) instead of overwriting it.
    /// </summary>
    private void ApplyAdd(double p)
    {
        if (p == _appliedAdd) return;
        // Both turns are rebuilt from zero because Euler angles on several axes cannot simply be
        // subtracted. With 90 degrees on one axis, going from 0.25 to 0.5 removes 22.5 and adds
        // 45. A rewind to 0 takes out all that was applied.
        var before = AddRotation(_appliedAdd);
        var after = AddRotation(p);
        _appliedAdd = p;
        var t = Transform!;
        bool local = Kind == TweenKind.LocalRotateAdd;
        var current = local ? t.LocalRotation : t.Rotation;
        // Multiplying the change on the left turns about the axes of the surrounding space, on the
        // right about the object's own axes.
        var next = RotateMode == RotateMode.WorldAxisAdd
            ? after * Quaternion.Inverse(before) * current
            : current * Quaternion.Inverse(before) * after;
        if (local) t.LocalRotation = next;
        else t.Rotation = next;
    }

    private Quaternion AddRotation(double p)
    {
        float k = (float)p;
        // With an axis, End.X alone is the angle. It is not wrapped, so 360 at progress 2.5 makes
        // 900 degrees.
        return HasAxis ? MathUtil.AngleAxis(End.X * k, Axis) : MathUtil.Euler(Xyz(End) * k);
    }

    /// <summary>
    /// Dropping the delegates, State and Transform keeps a pooled core from holding them in memory.
    /// Mask returns to 7, or the next transform tween would write only some axes. Seed is left
    /// alone because Rent assigns a new one.
    /// </summary>
    private void ResetValues()
    {
        Transform = null;
        Mask = 7;
        GetFloat = null; SetFloat = null;
        State = null;
        GetFloatOf = SetFloatOf = null;
        InvokeGetOf = null; InvokeSetOf = null;
        GetInt = null; SetInt = null;
        GetVector3 = null; SetVector3 = null;
        GetVector4 = null; SetVector4 = null;
        RotateMode = RotateMode.Fast;
        HasAxis = false;
        Axis = default;
        HasFrom = false;
        StartD = EndD = ChangeD = 0;
        Start = End = Change = default;
        StartRotation = Quaternion.Identity;
        _appliedAdd = 0;
        ShakeStrength = default;
        Vibrato = Randomness = 0f;
        FadeOut = false;
        // Only the count is cleared; the array stays for the next shake to reuse if it is long
        // enough.
        _waypointCount = 0;
    }
}
