namespace GyroArena.Engine;

internal sealed partial class TweenCore
{
    /// <summary>
    /// A shake is a path through random points around the start position: about
    /// <see cref="Vibrato"/> points per second, each roughly opposite the last (off by up to
    /// <see cref="Randomness"/> degrees), shrinking to nothing when fading out, and ending on the
    /// start position. The points come from the tween's own seed, so a run repeats exactly.
    /// </summary>
    private void BuildShakePath()
    {
        int segments = Math.Max(2, (int)(Vibrato * Duration));
        if (_waypoints.Length < segments) _waypoints = new Vector3[segments];
        _waypointCount = segments;
        uint state = Seed == 0 ? 0x9E3779B9u : Seed;
        var dir = RandomUnit(ref state);
        float randomness = Math.Clamp(Randomness, 0f, 180f);
        for (int k = 0; k < segments - 1; k++)
        {
            if (k > 0)
            {
                var axis = Vector3.Cross(dir, RandomUnit(ref state));
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
                float angle = (Next01(ref state) * 2f - 1f) * randomness;
                dir = Vector3.Transform(-dir, MathUtil.AngleAxis(angle, axis));
            }
            float fade = FadeOut ? (segments - 1 - k) / (float)(segments - 1) : 1f;
            _waypoints[k] = dir * ShakeStrength * fade;
        }
        _waypoints[segments - 1] = Vector3.Zero;
    }

    private Vector3 ShakeOffset(float fraction)
    {
        if (_waypointCount == 0 || fraction <= 0f || fraction >= 1f) return Vector3.Zero;
        float s = fraction * _waypointCount;
        int k = Math.Min((int)s, _waypointCount - 1);
        var from = k == 0 ? Vector3.Zero : _waypoints[k - 1];
        return Vector3.Lerp(from, _waypoints[k], s - k);
    }

    private static Vector3 RandomUnit(ref uint state)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(Next01(ref state) * 2f - 1f, Next01(ref state) * 2f - 1f, Next01(ref state) * 2f - 1f);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }

    private static float Next01(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
