using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lantern.Engine.Logging;

namespace Lantern.Game.Config;

/// <summary>
/// Reads the configuration's lists of records and texts, leaving out a null entry with a warning: a null where a
/// quest, a translation or a sub-quest belongs is a hole in a hand-edited file, not a record for the managers to
/// trip over later.
/// </summary>
internal sealed class NullSkippingListReader : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && !typeToConvert.GetGenericArguments()[0].IsValueType;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Reader<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class Reader<T> : JsonConverter<List<T>>
        where T : class
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException();
            var element = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.Null)
                {
                    Log.Warning($"[ConfigManager] A null entry of a list of {typeof(T).Name} (at byte {reader.TokenStartIndex}) is left out");
                    continue;
                }

                list.Add(JsonSerializer.Deserialize(ref reader, element)!);
            }

            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
            throw new NotSupportedException("configuration lists are written by the generated writer");
    }
}
