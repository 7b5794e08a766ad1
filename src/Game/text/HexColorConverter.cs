using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Text;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string text = reader.GetString() ?? string.Empty;
        return TryParse(text, out var color) ? color : throw new JsonException($"Not a colour: {text}");
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        static int B(float v) => (int)Math.Clamp(MathF.Round(v * 255f), 0, 255);
        writer.WriteStringValue($"#{B(value.X):X2}{B(value.Y):X2}{B(value.Z):X2}{B(value.W):X2}");
    }

    public static bool TryParse(string text, out Vector4 color)
    {
        color = Vector4.One;
        var hex = text.AsSpan().TrimStart('#');
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
