using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>
/// Hands a record's own reader to the serializer. Only reading goes through it: records are written by the
/// generated writer, which keeps the stored key order.
/// </summary>
internal sealed class RecordReader<T>(ReadRecord<T> read) : JsonConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => read(ref reader);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("configuration records are written by the generated writer");
}
