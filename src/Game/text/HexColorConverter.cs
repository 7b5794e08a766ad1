/*
 * Converts colours between JSON strings and RGBA vectors by way of the engine's Color, whose hex
 * parser and formatter settle the text form.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Engine.Drawing;

namespace Lantern.Game.Text;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // JSON null becomes empty text for the parser to judge; a number token makes GetString
        // itself throw.
        string text = reader.GetString() ?? string.Empty;
        return Color.TryParseHex(text, out var color) ? color.ToVector4() : throw new JsonException($"Not a colour: {text}");
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToColor().ToHex());
}
