/*
 * A template is stored in JSON as its bare name: reading hands that name to the factory given to
 * the constructor, and writing puts the template's name back as a string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Reads a template by its name; the caller's factory builds it.</summary>
internal sealed class TemplateNameConverter(Func<string, Template> build) : JsonConverter<Template>
{
    /// <summary>
    /// Without this the serializer would turn a JSON null into a null reference by itself; with it,
    /// null reaches Read and is refused there.
    /// </summary>
    public override bool HandleNull => true;

    public override Template Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } name && !string.IsNullOrWhiteSpace(name))
            return build(name);
        throw new JsonException($"expected a non-empty name, found {ContentValues.Describe(ref reader)}");
    }

    public override void Write(Utf8JsonWriter writer, Template value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
