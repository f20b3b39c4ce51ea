namespace GyroArena.Engine;

/// <summary>Tweens of a transform. The transform is the target: <see cref="DoKill"/> and <see cref="Tween.Kill(object, bool)"/> find them by it.</summary>
public static class TransformTweens
{
    private const int X = 1, Y = 2, Z = 4, All = 7;

    public static Tween DoMove(this Transform t, Vector3 end, float duration) => Tween.ForTransform(t, TweenKind.Position, V(end), duration);
    public static Tween DoMoveX(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.Position, new Vector4(end, 0, 0, 0), duration, X);
    public static Tween DoMoveY(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.Position, new Vector4(0, end, 0, 0), duration, Y);
    public static Tween DoMoveZ(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.Position, new Vector4(0, 0, end, 0), duration, Z);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) => Tween.ForTransform(t, TweenKind.LocalPosition, V(end), duration);
    public static Tween DoLocalMoveX(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalPosition, new Vector4(end, 0, 0, 0), duration, X);
    public static Tween DoLocalMoveY(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalPosition, new Vector4(0, end, 0, 0), duration, Y);
    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalPosition, new Vector4(0, 0, end, 0), duration, Z);

    public static Tween DoScale(this Transform t, Vector3 end, float duration) => Tween.ForTransform(t, TweenKind.LocalScale, V(end), duration);
    public static Tween DoScale(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalScale, new Vector4(end, end, end, 0), duration);
    public static Tween DoScaleX(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalScale, new Vector4(end, 0, 0, 0), duration, X);
    public static Tween DoScaleY(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalScale, new Vector4(0, end, 0, 0), duration, Y);
    public static Tween DoScaleZ(this Transform t, float end, float duration) => Tween.ForTransform(t, TweenKind.LocalScale, new Vector4(0, 0, end, 0), duration, Z);

    /// <summary>World rotation to Euler angles (degrees), or by them in the additive modes.</summary>
    public static Tween DoRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => Rotate(t, euler, duration, mode, local: false);

    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => Rotate(t, euler, duration, mode, local: true);

    /// <summary>Turns by <paramref name="degrees"/> about one axis, added to whatever else turns the object.</summary>
    public static Tween DoRotateAround(this Transform t, Vector3 axis, float degrees, float duration, bool ownAxes = true, bool local = true)
    {
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException("the axis must not be zero", nameof(axis));
        var tween = Tween.ForTransform(t, local ? TweenKind.LocalRotateAdd : TweenKind.RotateAdd, new Vector4(degrees, 0, 0, 0), duration);
        var c = tween.Core!;
        c.HasAxis = true;
        c.Axis = Vector3.Normalize(axis);
        c.RotateMode = ownAxes ? RotateMode.LocalAxisAdd : RotateMode.WorldAxisAdd;
        return tween;
    }

    /// <summary>
    /// Shakes the local position around where it starts and ends there: <paramref name="vibrato"/>
    /// moves per second, each off the opposite direction by up to <paramref name="randomness"/> degrees.
    /// </summary>
    public static Tween DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), "vibrato must be >= 1");
        var tween = Tween.ForTransform(t, TweenKind.Shake, default, duration);
        var c = tween.Core!;
        c.ShakeStrength = strength;
        c.Vibrato = vibrato;
        c.Randomness = randomness;
        c.FadeOut = fadeOut;
        c.Ease = Ease.Linear;
        return tween;
    }

    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => DoShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Grows by <paramref name="amount"/> and back: a relative scale over <paramref name="duration"/> per direction, yoyo.</summary>
    public static Tween DoPunchScale(this Transform t, Vector3 amount, float duration, int loops = 2)
        => t.DoScale(amount, duration).SetRelative().SetLoops(loops, LoopType.Yoyo);

    /// <summary>Moves by <paramref name="offset"/> (local) and back: relative, over <paramref name="duration"/> per direction, yoyo.</summary>
    public static Tween DoPunchPosition(this Transform t, Vector3 offset, float duration, int loops = 2)
        => t.DoLocalMove(offset, duration).SetRelative().SetLoops(loops, LoopType.Yoyo);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        bool add = mode is RotateMode.LocalAxisAdd or RotateMode.WorldAxisAdd;
        var kind = add ? (local ? TweenKind.LocalRotateAdd : TweenKind.RotateAdd) : (local ? TweenKind.LocalRotation : TweenKind.Rotation);
        var tween = Tween.ForTransform(t, kind, V(euler), duration);
        tween.Core!.RotateMode = mode;
        return tween;
    }

    private static Vector4 V(Vector3 v) => new(v, 0f);
}
