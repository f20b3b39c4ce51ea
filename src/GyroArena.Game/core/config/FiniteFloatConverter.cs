using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>A plain JSON number that fits a float: the serialiser would turn 1e60 into infinity.</summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d) && float.IsFinite((float)d))
            return (float)d;
        throw new JsonException($"expected a finite number, found {ContentValues.Describe(ref reader)}");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
