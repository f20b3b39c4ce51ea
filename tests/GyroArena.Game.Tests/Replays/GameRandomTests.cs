/*
 * Holds GameRandom to the number sequence of the runtime's seeded Random, and checks that its
 * state can be saved, restored and refused when broken. Both tests compare two generators draw by
 * draw, so one extra or missing internal step shows up in the draws after it.
 */
namespace GyroArena.Game.Tests;

public sealed class GameRandomTests
{
    // The game's draws must be the ones the runtime's own seeded generator makes, or every seeded
    // run (the golden run, the balance lab) would play differently.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void DrawsWhatTheRuntimesGeneratorDrawsForTheSameSeed(int seed)
    {
        var expected = new Random(seed);
        var actual = new GameRandom(seed);
        for (int i = 0; i < 2000; i++)
        {
            // The kinds of draw take turns on the same pair of generators, so a method that
            // returns the right number but uses up the sequence differently makes a later draw
            // fail.
            switch (i % 6)
            {
                case 0: Assert.Equal(expected.Next(), actual.Next()); break;
                case 1: Assert.Equal(expected.Next(10), actual.Next(10)); break;
                case 2: Assert.Equal(expected.Next(-5, 1 << 20), actual.Next(-5, 1 << 20)); break;
                // The width of this range, 2^32 - 1, does not fit in an int.
                case 3: Assert.Equal(expected.Next(int.MinValue, int.MaxValue), actual.Next(int.MinValue, int.MaxValue)); break;
                case 4: Assert.Equal(expected.NextDouble(), actual.NextDouble()); break;
                default: Assert.Equal(expected.NextSingle(), actual.NextSingle()); break;
            }
        }
    }

    [Fact]
    public void ARestoredStateDrawsTheSameNumbersAgainAndABrokenOneIsRefused()
    {
        var random = new GameRandom(42);
        for (int i = 0; i < 100; i++) random.Next();
        // Saved after 100 draws, so the state is one from the middle of a sequence. ToArray on the
        // next line then makes its draws at once and fixes them for comparison.
        var state = random.SaveState();
        var first = Enumerable.Range(0, 50).Select(_ => random.Next(0, 1000)).ToArray();

        var other = new GameRandom(7);
        Assert.True(other.RestoreState(state));
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => other.Next(0, 1000)).ToArray());

        // Changed on a clone, so the saved state itself stays as it was.
        var broken = (int[])state.Clone();
        broken[^1] = 99;
        Assert.False(other.RestoreState(broken));
        // An array of the wrong length is refused with false, not with an exception.
        Assert.False(other.RestoreState([1, 2, 3]));
    }
}
