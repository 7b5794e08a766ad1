/*
 * Reads and writes a Vector2 as a JSON object. Read walks the properties in whatever order they
 * come and passes each component through FiniteFloatReader, which refuses a number too large for a
 * float; Write puts out x, then y.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>Stores a two-component vector as {"x":…,"y":…}; a missing component reads as 0.</summary>
public sealed class FloatPairConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a float pair must be an object with \"x\" and \"y\"");
        // An object holding only "y": 3 gives (0, 3), and a repeated key overwrites the earlier
        // value.
        float x = 0, y = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException("malformed float pair");
            // Both names are tested before the next Read, which moves the reader off the key and
            // on to its value.
            bool isX = reader.ValueTextEquals("x");
            bool isY = reader.ValueTextEquals("y");
            reader.Read();
            if (isX)
                x = FiniteFloatReader.ReadFinite(ref reader);
            else if (isY)
                y = FiniteFloatReader.ReadFinite(ref reader);
            else
                reader.Skip();
        }

        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
