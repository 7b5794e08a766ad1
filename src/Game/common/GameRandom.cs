namespace Lantern.Game.Common;

/// <summary>A source of uniform draws. Tests pass a fixed sequence; the game uses <see cref="GameRandom.Shared"/>.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);
}

/// <summary>The one shared generator of the game, seedable from the command line.</summary>
public sealed class GameRandom : IRandomSource
{
    private Random _random;

    // This is the shared generator itself: the only place a System.Random is made, from the run's seed or,
    // without one, from the system's entropy.
#pragma warning disable RS0030
    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030

    /// <summary>The generator every draw of the game uses unless a test injects its own.</summary>
    public static IRandomSource Shared { get; set; } = new GameRandom();

    /// <summary>Restarts the shared generator from a seed so a run can be repeated.</summary>
    public static void Seed(int seed) => Shared = new GameRandom(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // NextDouble is in [0, 1); scaling by the next value above 1 lets max itself be drawn.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1.0 / (1 << 24)));
        // The span is taken in double: in float it can round past max or overflow for wide ranges.
        double value = min + ((double)max - min) * t;
        return Math.Clamp((float)value, min, max);
    }

#pragma warning disable RS0030 // the shared generator restarting from a seed, as above
    public void Reseed(int seed) => _random = new Random(seed);
#pragma warning restore RS0030
}
