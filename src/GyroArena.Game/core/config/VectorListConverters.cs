/*
 * Two- and three-component vectors are read from and written to JSON as plain number lists. Each
 * converter lends a stack buffer of its own length to the shared reader, which takes the expected
 * count from that length, and then builds the vector from the filled buffer.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>Vectors are written as lists, [x, y] and [x, y, z]: shorter to author than objects.</summary>
internal static class VectorLists
{
    /// <summary>
    /// Starts on the opening bracket and ends on the closing one, where the serializer expects a
    /// converter to stop. The scoped span lets callers pass stack memory beside the by-reference
    /// reader.
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected a list of {into.Length} numbers, found {ContentValues.Describe(ref reader)}");
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The length test comes first, so a surplus element throws before it could be stored
            // past the end. Finiteness is tested after narrowing: 1e39 is a valid double but
            // becomes infinity as a float.
            if (n == into.Length || reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double d) || !float.IsFinite((float)d))
                throw new JsonException($"expected a list of {into.Length} finite numbers");
            into[n++] = (float)d;
        }
        // Only short lists get here: [1, 2] read for three components leaves n at 2.
        if (n != into.Length) throw new JsonException($"expected a list of {into.Length} numbers, found {n}");
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (float v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}

internal sealed class Vector2ListConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        VectorLists.Read(ref reader, v);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorLists.Write(writer, [value.X, value.Y]);
}

internal sealed class Vector3ListConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        VectorLists.Read(ref reader, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorLists.Write(writer, [value.X, value.Y, value.Z]);
}
