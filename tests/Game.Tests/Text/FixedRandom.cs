using Lantern.Game.Common;

namespace Lantern.Game.Tests.Text;

/// <summary>Hands out the given integer draws in order, then keeps repeating the last; records every call.</summary>
public sealed class FixedRandom : IRandomSource
{
    private readonly Queue<int> _ints;
    private int _last;

    public FixedRandom(params int[] ints)
    {
        _ints = new Queue<int>(ints);
        _last = ints.Length > 0 ? ints[^1] : 0;
    }

    public List<(int Min, int Max)> IntCalls { get; } = new();

    public int Range(int min, int max)
    {
        IntCalls.Add((min, max));
        int v = _ints.Count > 0 ? _ints.Dequeue() : _last;
        if (v < min || (max > min && v >= max))
            throw new InvalidOperationException($"draw {v} is outside [{min}, {max})");
        return v;
    }

    public float Range(float min, float max) => min;
}
