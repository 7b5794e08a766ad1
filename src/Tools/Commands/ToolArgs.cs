/*
 * Sorts a verb's words into options and positionals in one pass of the constructor, after which
 * the accessors only look them up; wrong usage ends in a ToolException with exit code 2.
 */
namespace Lantern.Tools.Commands;

/// <summary>Options of a verb: "--name value" or "-o value" pairs and bare positional words.</summary>
internal sealed class ToolArgs
{
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);
    private readonly List<string> _positional = new();

    public ToolArgs(IReadOnlyList<string> args, params string[] known)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A lone "-" counts as a positional word, but "-5" here is looked up as an option
            // name.
            if (a.StartsWith('-') && a.Length > 1)
            {
                if (!known.Contains(a))
                    throw new ToolException($"unknown option '{a}'", 2);
                if (i + 1 >= args.Count)
                    throw new ToolException($"option '{a}' needs a value", 2);
                // Taking the next word unexamined lets a value start with "-": with "-o" known,
                // "-o -5 a" stores "-5" and leaves "a" positional. A repeated option keeps its
                // last value.
                _options[a] = args[++i];
            }
            else
            {
                _positional.Add(a);
            }
        }
    }

    public IReadOnlyList<string> Positional => _positional;

    /// <summary>The one positional argument the verb takes; anything else is wrong usage.</summary>
    public string SinglePositional(string usage) =>
        _positional.Count == 1 ? _positional[0] : throw new ToolException("usage: " + usage, 2);

    public string Get(string name, string fallback) => _options.GetValueOrDefault(name, fallback);

    public string? Get(string name) => _options.GetValueOrDefault(name);

    /// <summary>
    /// The fallback covers only an absent option; a present "1.5", or a number too large for an
    /// int, throws instead.
    /// </summary>
    public int GetInt(string name, int fallback)
    {
        if (!_options.TryGetValue(name, out var text))
            return fallback;
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new ToolException($"option '{name}' needs a whole number, not '{text}'", 2);
    }
}
