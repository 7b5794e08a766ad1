namespace Lantern.Tools.Commands;

/// <summary>The arguments of a save verb: positionals and "--name value" options from a fixed list.</summary>
internal sealed class SaveArgs
{
    private readonly Dictionary<string, string> _options;

    private SaveArgs(List<string> positionals, Dictionary<string, string> options)
    {
        Positionals = positionals;
        _options = options;
    }

    public IReadOnlyList<string> Positionals { get; }

    /// <summary>Splits the arguments; an unknown option or one without its value is bad input.</summary>
    public static SaveArgs Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> valueOptions)
    {
        var positionals = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (valueOptions.Contains(arg))
            {
                if (i + 1 >= args.Count)
                    throw new ToolException($"{arg} needs a value", 2);
                options[arg] = args[++i];
            }
            else if (arg.StartsWith('-') && arg.Length > 1)
            {
                throw new ToolException($"unknown option {arg} (see --help)", 2);
            }
            else
            {
                positionals.Add(arg);
            }
        }

        return new SaveArgs(positionals, options);
    }

    public string? Option(string name) => _options.GetValueOrDefault(name);

    /// <summary>The one positional argument the verb takes.</summary>
    public string SinglePositional(string what) =>
        Positionals.Count == 1 ? Positionals[0] : throw new ToolException($"expected one <{what}> argument", 2);
}
