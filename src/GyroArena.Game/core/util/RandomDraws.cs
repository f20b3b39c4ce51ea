namespace GyroArena.Game.Core;

/// <summary>The draws the game makes from its source of randomness (the game's <c>Random</c>), so a run can be repeated from its seed.</summary>
public static class RandomDraws
{
    /// <summary>A uniform float between the two bounds, which may come in either order.</summary>
    public static float Range(this Random random, float a, float b) => a + (b - a) * (float)random.NextDouble();

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(this Random random, int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform point in the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere(this Random random)
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
