using System.Buffers;
using System.Numerics;
using System.Text.Json;
using System.Text.Unicode;

namespace Lantern.Game.Config;

/// <summary>Reads one record from the configuration's JSON: called on the record's opening brace, returns on its closing one.</summary>
internal delegate T ReadRecord<T>(ref Utf8JsonReader reader);

/// <summary>
/// The steps of the records' own readers. A value step moves from a key to its value and reads it as the generated
/// reader does: a null where a text, number, list or record belongs is refused, a null entry of a list is kept, and
/// keys are matched exactly. A refusal carries no message of its own, so the serializer words it as its own refusals
/// ("The JSON value could not be converted to …") with the path of the record and the line and position.
/// </summary>
internal static class ConfigJson
{
    /// <summary>Checks that the reader stands on the opening brace of a record.</summary>
    public static void StartRecord(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException();
    }

    /// <summary>Moves to the record's next key; false on its closing brace.</summary>
    public static bool NextKey(ref Utf8JsonReader reader) => reader.Read() && reader.TokenType == JsonTokenType.PropertyName;

    public static string Text(ref Utf8JsonReader reader)
    {
        reader.Read();
        return TextOrNull(ref reader) ?? throw new JsonException();
    }

    public static int Int(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetInt32();
    }

    public static float Float(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetSingle();
    }

    public static bool Bool(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetBoolean();
    }

    public static Vector2 Pair(ref Utf8JsonReader reader)
    {
        reader.Read();
        return FloatPairConverter.ReadPair(ref reader);
    }

    public static List<T> List<T>(ref Utf8JsonReader reader, ReadRecord<T> read)
    {
        StartList(ref reader);
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(reader.TokenType == JsonTokenType.Null ? default! : read(ref reader));
        return list;
    }

    public static List<string> Texts(ref Utf8JsonReader reader)
    {
        StartList(ref reader);
        var list = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(TextOrNull(ref reader)!);
        return list;
    }

    /// <summary>The text the reader stands on; null for a JSON null.</summary>
    private static string? TextOrNull(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence)
            return reader.GetString();
        return Transcode(reader.ValueSpan);
    }

    // The serializer counts the letters of a text and then converts it, two slow passes over Cyrillic; converting
    // once into scratch space and copying that into the string takes about half the time.
    private static string Transcode(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            return "";
        char[]? rented = null;
        Span<char> chars = utf8.Length <= 256 ? stackalloc char[256] : (rented = ArrayPool<char>.Shared.Rent(utf8.Length));
        try
        {
            if (Utf8.ToUtf16(utf8, chars, out _, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
                throw new JsonException();
            return new string(chars[..written]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<char>.Shared.Return(rented);
        }
    }

    private static void StartList(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException();
    }
}
