using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>
/// Reads a configuration's 32-bit floats, refusing a number the type cannot hold ("1e39" would read as infinity and
/// fail only later, when the record is written): a read error now rather than a crash afterwards.
/// </summary>
internal sealed class FiniteFloatReader : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    /// <summary>The number the reader stands on as a finite float; a <see cref="JsonException"/> otherwise.</summary>
    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        float value = reader.GetSingle();
        if (!float.IsFinite(value))
        {
            string text = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
            throw new JsonException($"{text} is not a finite 32-bit number (the largest is {float.MaxValue.ToString(CultureInfo.InvariantCulture)})");
        }

        return value;
    }
}
