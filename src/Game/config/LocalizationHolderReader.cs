using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Lantern.Game.Config;

/// <summary>
/// Reads the translation entries, which are most of a configuration's bytes, faster than the generated reader; every
/// other record goes through the generated one. It reads as the generated reader does: keys matched exactly, the
/// last of a repeated key kept, unknown keys skipped, and a null or a non-text where a text belongs refused. A
/// refusal carries no message of its own, so the serializer words it as its own refusals ("The JSON value could
/// not be converted to …") with the path and position of the entry.
/// </summary>
internal sealed class LocalizationHolderReader : JsonConverter<LocalizationHolder>
{
    public override LocalizationHolder Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException();
        string key = "", en = "", ru = "";
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("_key"u8))
                key = Text(ref reader);
            else if (reader.ValueTextEquals("_en"u8))
                en = Text(ref reader);
            else if (reader.ValueTextEquals("_ru"u8))
                ru = Text(ref reader);
            else
                reader.Skip();
        }

        return new LocalizationHolder(key, en, ru);
    }

    /// <summary>Entries are written by the generated writer, which keeps the stored key order.</summary>
    public override void Write(Utf8JsonWriter writer, LocalizationHolder value, JsonSerializerOptions options) =>
        throw new NotSupportedException("translation entries are written by the generated writer");

    /// <summary>Moves from a key to its value and reads it as a text.</summary>
    private static string Text(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException();
        if (reader.ValueIsEscaped || reader.HasValueSequence)
            return reader.GetString()!;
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
}
