using Lantern.Game.Common;

namespace Lantern.Game.Tests.Quests;

/// <summary>A generator that answers integer draws from a script and records the ranges it was asked for.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints;

    public ScriptedRandom(params int[] ints) => _ints = new Queue<int>(ints);

    public List<(int Min, int Max)> IntRequests { get; } = new();

    public void Enqueue(int value) => _ints.Enqueue(value);

    public int Range(int min, int max)
    {
        IntRequests.Add((min, max));
        int value = _ints.Dequeue();
        if (max > min && (value < min || value >= max))
            throw new InvalidOperationException($"scripted draw {value} lies outside [{min}, {max})");
        return value;
    }

    public float Range(float min, float max) => throw new InvalidOperationException("no float draw is scripted");
}
