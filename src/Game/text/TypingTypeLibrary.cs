using System.Text.Json;
using Lantern.Engine.Logging;

namespace Lantern.Game.Text;

/// <summary>Reads the typing types that ship inside the game library.</summary>
public static class TypingTypeLibrary
{
    public const string ResourceName = "Lantern.Game.Text.TypingTypes.json";

    /// <summary>The packaged types in their file order; none (logged) when the file is missing or unreadable.</summary>
    public static List<TextTypingType> LoadPackaged()
    {
        using var stream = typeof(TypingTypeLibrary).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            Log.Error($"[TextTyping] {ResourceName} is not packaged: no label can type");
            return new List<TextTypingType>();
        }

        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    public static List<TextTypingType> Parse(string json)
    {
        try
        {
            var file = JsonSerializer.Deserialize(json, TypingJsonContext.Default.TypingTypeFile);
            return file?.types ?? new List<TextTypingType>();
        }
        catch (JsonException e)
        {
            Log.Error($"[TextTyping] typing types are unreadable: {e.Message}");
            return new List<TextTypingType>();
        }
    }
}
