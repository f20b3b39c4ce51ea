namespace GyroArena.Game.Core;

/// <summary>
/// The game's seeded source of randomness, drawing exactly the numbers <see cref="Random"/> of the
/// same seed draws (the same subtractive generator), but with a state that can be read and put
/// back: a kept battle starts again from the draw it started at.
/// </summary>
public sealed class GameRandom : Random
{
    private const int StateLength = 56;
    private const int Seed0 = 161803398;

    private readonly int[] _state = new int[StateLength];
    private int _next;
    private int _nextP;

    public GameRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Seed0 - subtraction;
        _state[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            _state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = _state[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                _state[i] -= _state[1 + n];
                if (_state[i] < 0) _state[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    /// <summary>The whole state: the generator's table, then its two positions.</summary>
    public int[] SaveState()
    {
        var s = new int[StateLength + 2];
        Array.Copy(_state, s, StateLength);
        s[StateLength] = _next;
        s[StateLength + 1] = _nextP;
        return s;
    }

    /// <summary>Puts back a state of <see cref="SaveState"/>; false (nothing changed) for one that no generator could have had.</summary>
    public bool RestoreState(int[] state)
    {
        if (state.Length != StateLength + 2) return false;
        int next = state[StateLength], nextP = state[StateLength + 1];
        if (next is < 0 or >= StateLength || nextP is < 1 or >= StateLength) return false;
        for (int i = 0; i < StateLength; i++)
            if (state[i] < 0) return false;
        Array.Copy(state, _state, StateLength);
        _next = next;
        _nextP = nextP;
        return true;
    }

    private int InternalSample()
    {
        int next = _next, nextP = _nextP;
        if (++next >= 56) next = 1;
        if (++nextP >= 56) nextP = 1;
        int value = _state[next] - _state[nextP];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        _state[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }

    protected override double Sample() => InternalSample() * (1.0 / int.MaxValue);

    private double SampleForLargeRange()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2u * int.MaxValue - 1;
        return d;
    }

    public override int Next() => InternalSample();

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        long range = (long)maxValue - minValue;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minValue
            : (int)((long)(SampleForLargeRange() * range) + minValue);
    }

    public override double NextDouble() => Sample();

    public override float NextSingle() => (float)Sample();

    // The 64-bit draws of the base class would come from a sequence of their own; nothing draws them.
    public override long NextInt64() => throw new NotSupportedException("the game draws no 64-bit numbers");

    public override long NextInt64(long maxValue) => throw new NotSupportedException("the game draws no 64-bit numbers");

    public override long NextInt64(long minValue, long maxValue) => throw new NotSupportedException("the game draws no 64-bit numbers");

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)InternalSample();
    }
}
