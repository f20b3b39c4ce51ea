using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Config;

/// <summary>
/// Reads an enumeration by its exact name only. The serialiser's own enumeration converter also
/// takes comma lists of names, which content never means, and reports a bad value without the
/// names an author may choose from.
/// </summary>
internal sealed class EnumNameConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Named<>).MakeGenericType(typeToConvert))!;

    private sealed class Named<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly string[] Names = Enum.GetNames<T>();

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } name && Array.IndexOf(Names, name) >= 0)
                return Enum.Parse<T>(name);
            throw new JsonException($"expected one of {string.Join(", ", Names)}, found {ContentValues.Describe(ref reader)}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }
}
