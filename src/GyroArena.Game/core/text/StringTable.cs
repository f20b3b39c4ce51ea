using System.Text;
using System.Text.Json;

namespace GyroArena.Game.Core;

/// <summary>
/// One language's table: a flat JSON object from the English text to the text in that language.
/// Read with the reader alone (no serializer, no reflection), so a natively compiled build reads it the same.
/// </summary>
public static class StringTable
{
    /// <summary>The folder of the tables inside a content folder.</summary>
    public const string Folder = "strings";

    public static string PathOf(string contentFolder, string language) => Path.Combine(contentFolder, Folder, language + ".json");

    /// <summary>The table in <paramref name="json"/>, or why it is not one.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("not a JSON object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) throw new FormatException($"the value of \"{key}\" is not a text");
            if (!table.TryAdd(key, reader.GetString()!)) throw new FormatException($"\"{key}\" is given twice");
        }
        if (reader.Read()) throw new FormatException("more after the object");
        return table;
    }

    /// <summary>
    /// The table of <paramref name="language"/> in <paramref name="contentFolder"/>; a missing or
    /// broken one is reported in one line through <paramref name="warn"/> and read as empty, so the
    /// game shows English instead.
    /// </summary>
    public static Dictionary<string, string> Load(string contentFolder, string language, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        string path = PathOf(contentFolder, language);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            warn($"string table {path} cannot be used ({e.Message}); texts are shown in English");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
