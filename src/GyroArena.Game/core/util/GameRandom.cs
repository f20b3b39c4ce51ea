namespace GyroArena.Game.Core;

/// <summary>
/// The game's randomness, drawn from the running game's source so a run can be repeated from
/// its seed. Main thread only.
/// </summary>
public static class GameRandom
{
    private static Random R => GameSystems.Current.Random;

    public static void Seed(int seed) => GameSystems.Current.Random = new Random(seed);

    /// <summary>A uniform float between the two bounds, which may come in either order.</summary>
    public static float Range(float a, float b) => a + (b - a) * (float)R.NextDouble();

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A uniform point in the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        var r = R;
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(r, -1f, 1f), Range(r, -1f, 1f), Range(r, -1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private static float Range(Random r, float a, float b) => a + (b - a) * (float)r.NextDouble();
}
