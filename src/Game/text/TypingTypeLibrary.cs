using System.Text.Json;
using Lantern.Engine.Logging;

namespace Lantern.Game.Text;

/// <summary>
/// The typing types every label shares: read from the file that ships inside the game library on first use, or
/// replaced as a whole by tests and tools. A label's type id is an index into <see cref="Types"/>.
/// </summary>
public static class TypingTypeLibrary
{
    public const string ResourceName = "Lantern.Game.Text.TypingTypes.json";

    private static TextTypingType[] types = [];
    private static string[] typeNames = [];
    private static bool typesLoaded;

    /// <summary>All typing types, in the order their ids refer to.</summary>
    public static IReadOnlyList<TextTypingType> Types => types;

    /// <summary>The types' names, in the same order.</summary>
    public static IReadOnlyList<string> TypeNames => typeNames;

    /// <summary>Loads the packaged typing types unless types are already in use.</summary>
    public static void InitTypes()
    {
        if (typesLoaded)
            return;
        UseTypes(LoadPackaged());
    }

    /// <summary>Replaces the typing types with these, in this order (tests and tools).</summary>
    public static void UseTypes(IEnumerable<TextTypingType> list)
    {
        types = list.ToArray();
        foreach (var type in types)
            type.Init();
        typeNames = types.Select(t => t.m_name).ToArray();
        typesLoaded = true;
    }

    /// <summary>Forgets the types in use, so the next label loads the packaged ones again (test teardown).</summary>
    public static void ResetTypes()
    {
        types = [];
        typeNames = [];
        typesLoaded = false;
    }

    /// <summary>The id of the type with that name, or −1.</summary>
    public static int TypeId(string name)
    {
        InitTypes();
        return Array.IndexOf(typeNames, name);
    }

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
