using Lantern.Game.Common;

namespace Lantern.TestKit;

/// <summary>
/// The tests' generator: every draw takes the next entry of a script. An entry is either an integer answer or a
/// fraction of the asked range (0 gives the lower end, 1 the top: max − 1 for integers, max for floats). As with the
/// shared generator, an empty range (max not above min) gives its lower end without taking an entry. Every integer
/// request is recorded, so a test can check what was asked.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly int[] _ints;
    private readonly float[] _fractions;
    private readonly AfterScript _after;
    private int _next;

    private ScriptedRandom(int[] ints, float[] fractions, AfterScript after)
    {
        _ints = ints;
        _fractions = fractions;
        _after = after;
    }

    private enum AfterScript
    {
        Fail,
        RepeatLast,
        StartAgain,
    }

    /// <summary>Integer draws answered with these values in order; one draw more, or a float draw, fails the test.</summary>
    public static ScriptedRandom Ints(params int[] values) => new(values, [], AfterScript.Fail);

    /// <summary>Integer draws answered with these values in order, then the last one for ever (0 with none).</summary>
    public static ScriptedRandom IntsThenLast(params int[] values) =>
        new(values.Length > 0 ? values : [0], [], AfterScript.RepeatLast);

    /// <summary>Draws of either kind at these fractions of their range, in order, starting again after the last.</summary>
    public static ScriptedRandom Fractions(params float[] fractions) =>
        new([], fractions.Length > 0 ? fractions : [0f], AfterScript.StartAgain);

    /// <summary>The [min, max) of every integer draw asked for, in order.</summary>
    public List<(int Min, int Max)> IntRequests { get; } = new();

    /// <summary>Entries taken since the start (or the last <see cref="Restart"/>).</summary>
    public int Draws { get; private set; }

    /// <summary>Goes back to the first entry of the script.</summary>
    public void Restart()
    {
        _next = 0;
        Draws = 0;
    }

    public int Range(int min, int max)
    {
        IntRequests.Add((min, max));
        if (max <= min)
            return min;
        if (_fractions.Length > 0)
            return min + (int)((max - min - 1) * Take(_fractions));
        int value = Take(_ints);
        if (value < min || value >= max)
            throw new InvalidOperationException($"scripted draw {value} lies outside [{min}, {max})");
        return value;
    }

    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        if (_fractions.Length == 0)
            throw new InvalidOperationException("no float draw is scripted");
        return min + (max - min) * Take(_fractions);
    }

    private T Take<T>(T[] script)
    {
        if (_next >= script.Length)
        {
            _next = _after switch
            {
                AfterScript.RepeatLast => script.Length - 1,
                AfterScript.StartAgain => 0,
                _ => throw new InvalidOperationException($"the script of {script.Length} draws is used up"),
            };
        }

        Draws++;
        return script[_next++];
    }
}
