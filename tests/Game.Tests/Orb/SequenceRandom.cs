using Lantern.Game.Common;

namespace Lantern.Game.Tests.Orb;

/// <summary>
/// Draws taken from a list of fractions of the range, in order, repeating from the start when used up. Like the
/// shared generator, an empty range gives its lower end without using a draw.
/// </summary>
internal sealed class SequenceRandom : IRandomSource
{
    private readonly float[] _fractions;
    private int _next;

    public SequenceRandom(params float[] fractions) => _fractions = fractions.Length > 0 ? fractions : [0f];

    public int Draws { get; private set; }

    /// <summary>Starts the list again from its first fraction.</summary>
    public void Restart()
    {
        _next = 0;
        Draws = 0;
    }

    public int Range(int min, int max) => max <= min ? min : min + (int)((max - min - 1) * Next());

    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Next();

    private float Next()
    {
        Draws++;
        float f = _fractions[_next];
        _next = (_next + 1) % _fractions.Length;
        return f;
    }
}
