using System.Text.Json;
using System.Text.Json.Serialization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Reads an enumeration by its exact name only. The serialiser's own enumeration converter also
/// takes comma lists of names, which content never means, and reports a bad value without the
/// names an author may choose from.
/// Each enumeration the content documents hold is listed: a converter made for a type named only
/// at run time is code a natively compiled build does not have. A new one missing here fails the
/// first read of the content, in every build.
/// </summary>
internal sealed class EnumNameConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) => typeToConvert switch
    {
        _ when typeToConvert == typeof(SpinnerLevel) => new Named<SpinnerLevel>(),
        _ when typeToConvert == typeof(CharacterType) => new Named<CharacterType>(),
        _ when typeToConvert == typeof(CombatType) => new Named<CombatType>(),
        _ when typeToConvert == typeof(ChestType) => new Named<ChestType>(),
        _ when typeToConvert == typeof(SpecialSpinnerType) => new Named<SpecialSpinnerType>(),
        _ when typeToConvert == typeof(MissionType) => new Named<MissionType>(),
        _ when typeToConvert == typeof(Sound.Type) => new Named<Sound.Type>(),
        _ when typeToConvert == typeof(Ease) => new Named<Ease>(),
        _ when typeToConvert == typeof(LoopType) => new Named<LoopType>(),
        _ when typeToConvert == typeof(RotateMode) => new Named<RotateMode>(),
        _ => throw new NotSupportedException($"{typeToConvert.Name} is read from content but has no converter in {nameof(EnumNameConverter)}"),
    };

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
