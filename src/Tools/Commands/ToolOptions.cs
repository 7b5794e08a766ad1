using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lantern.Tools.Commands;

/// <summary>
/// The kinds of option the verbs take. Each reads its own value and says in one line what is wrong with it, as
/// "option '-o' needs a value"; a value that starts with "-" is the next option, not this one's value.
/// </summary>
internal static class ToolOptions
{
    /// <summary>An option with a text value, or none when it is left out.</summary>
    public static Option<string?> Text(string name, string helpName, string description) =>
        Make<string?>(name, helpName, description, v => (v, null));

    /// <summary>An option with a text value and the value it has when it is left out (the help shows it).</summary>
    public static Option<string> Text(string name, string helpName, string description, string fallback)
    {
        var option = Make<string>(name, helpName, description, v => (v, null));
        option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>An option with a whole number, and the number it has when it is left out.</summary>
    public static Option<int> WholeNumber(string name, string helpName, string description, int fallback)
    {
        var option = Make<int>(name, helpName, description, v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? (n, null)
            : (0, $"option '{name}' needs a whole number, not '{v}'"));
        option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>The one file a verb works on.</summary>
    public static Argument<string> File(string name, string description) => new(name) { Description = description };

    private static Option<T> Make<T>(string name, string helpName, string description, Func<string, (T Value, string? Error)> read) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            if (text is null || (text.Length > 1 && text.StartsWith('-') && !char.IsAsciiDigit(text[1])))
            {
                r.AddError($"option '{name}' needs a value");
                return default!;
            }

            var (value, error) = read(text);
            if (error is not null)
                r.AddError(error);
            return value;
        },
    };
}
