namespace Lantern.Game.Text;

/// <summary>
/// A group of letter sounds: the characters it voices, or one of the special texts "&lt;space&gt;",
/// "&lt;br&gt;" (line feeds) and "&lt;any&gt;" (every letter no other group voices).
/// </summary>
public sealed class TextTypingSoundList
{
    public const string Space = "<space>";
    public const string Break = "<br>";
    public const string Any = "<any>";

    public string letters = string.Empty;

    /// <summary>Names of the sounds; one is drawn at random for each letter.</summary>
    public List<string> clips = new();
}
