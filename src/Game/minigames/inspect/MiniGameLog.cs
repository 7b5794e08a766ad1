using System.Globalization;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// Writes the search log's lines. A line is one of five authored templates (the token stem + ".0" … ".4"), never the
/// same one twice in a row, filled with the place searched and a word for what was found there.
/// </summary>
public struct MiniGameLog
{
    /// <summary>The number of template variants of a log.</summary>
    public const int Variants = 5;

    /// <summary>The number of wordings of each kind of find.</summary>
    public const int FindWordings = 3;

    /// <summary>The token stem of the log's texts.</summary>
    public string _idLogs;

    /// <summary>The template variant drawn last (0 at the start).</summary>
    public int _lastRnd;

    public MiniGameLog(string idLogs)
    {
        _idLogs = idLogs ?? "";
        _lastRnd = 0;
    }

    private static IRandomSource Random => GameRandom.Shared;

    /// <summary>The line for an opened box: "• " and the filled template, in upper case.</summary>
    public string GetLogInspectItems(BoxSpec spec)
    {
        int r = Random.Range(0, Variants);
        if (r == _lastRnd)
            r = (r + 1) % Variants;
        _lastRnd = r;

        string templateToken = _idLogs + "." + r.ToString(CultureInfo.InvariantCulture);
        string[] parts = MiniGameStrings.Get(templateToken).Split('/');
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Contains("Item", StringComparison.Ordinal))
                parts[i] = BoxSpec.IsBlank(spec.IdOpenItem) ? GetIdItemInspectBox(spec) : parts[i].Replace("Item", GetIdItemInspectBox(spec), StringComparison.Ordinal);
            else if (parts[i].Contains("Place", StringComparison.Ordinal))
                parts[i] = parts[i].Replace("Place", spec.IdPlaceLocalization, StringComparison.Ordinal);
        }

        string line = parts.Length switch
        {
            2 => Fill(templateToken, parts[0], MiniGameStrings.Get(parts[1])),
            3 => Fill(templateToken, parts[0], MiniGameStrings.Get(parts[1]), MiniGameStrings.Get(parts[2])),
            _ => "",
        };
        if (spec.Ads >= 1)
            line = MiniGameStrings.Get(InspectTexts.AdsOverride);
        return "• " + line.ToUpperInvariant();
    }

    /// <summary>The token of the word for what the box held; the wording is drawn anew on every call.</summary>
    public readonly string GetIdItemInspectBox(BoxSpec spec)
    {
        string v = Random.Range(0, FindWordings).ToString(CultureInfo.InvariantCulture);
        if (spec.Energy != 0)
            return _idLogs + ".Energy." + v;
        if (spec.Soft != 0)
            return _idLogs + ".Soft." + v;
        if (spec.Damage > 0)
            return _idLogs + ".MedKit." + v;
        if (spec.Damage < 0)
            return _idLogs + ".Damage." + v;
        if (!BoxSpec.IsBlank(spec.IdOpenItem))
            return spec.IdOpenItem + ".Title";
        return BoxSpec.IsBlank(spec.IdHint) ? _idLogs + ".Nothing." + v : _idLogs + ".Hint." + v;
    }

    // An authored template with a stray brace must not stop the search: the words are shown without it.
    private static string Fill(string token, string format, params string[] words)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, words);
        }
        catch (FormatException)
        {
            Log.Error($"[MiniGameLog] The template {token} is not a valid format: \"{format}\"");
            return string.Join(" ", words);
        }
    }
}
