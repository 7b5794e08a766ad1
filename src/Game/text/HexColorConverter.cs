using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Engine.Drawing;

namespace Lantern.Game.Text;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string text = reader.GetString() ?? string.Empty;
        return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"Not a colour: {text}");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
