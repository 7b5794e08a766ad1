using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Text;

/// <summary>
/// Reads an ease by its name (in any case) or its number and writes its name, as the serializer's own enum
/// converter does. Ours because the serializer's, on its first read of a name, loads the regular-expression library
/// for good; the typing types are read when the first label types, and nothing else in a plain run needs it.
/// </summary>
public sealed class CurveEaseConverter : JsonConverter<CurveEase>
{
    public override CurveEase Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
            return (CurveEase)number;
        if (reader.TokenType == JsonTokenType.String && Enum.TryParse(reader.GetString(), ignoreCase: true, out CurveEase ease))
            return ease;
        throw new JsonException($"Not an ease: {(reader.TokenType == JsonTokenType.String ? reader.GetString() : reader.TokenType.ToString())}");
    }

    public override void Write(Utf8JsonWriter writer, CurveEase value, JsonSerializerOptions options)
    {
        if (Enum.IsDefined(value))
            writer.WriteStringValue(value.ToString());
        else
            writer.WriteNumberValue((int)value);
    }
}
