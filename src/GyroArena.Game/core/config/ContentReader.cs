using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The one way content files are read: the file's text, deserialised into its typed document,
/// then the document's rules. Every failure on the way is a <see cref="ContentException"/> naming
/// the file, the JSON path of the field and the problem. The files are plain JSON: comments and
/// trailing commas allowed, no type names, enumerations by name only, and a field that no
/// document member takes is refused, so a misspelt field cannot silently fall back to its default.
/// </summary>
public static partial class ContentReader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 16,
        // A list or object written as null would reach the rules as a missing reference.
        RespectNullableAnnotations = true,
        Converters = { new EnumNameConverter(), new FiniteFloatConverter(), new Vector2ListConverter(), new Vector3ListConverter() },
        // Only the documents the build prepared code for: no reflection, so a natively compiled build reads the same.
        TypeInfoResolver = ContentJsonContext.Default,
    };

    /// <summary>The content folder shipped next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads <paramref name="file"/> of <paramref name="folder"/> as a <typeparamref name="T"/>.</summary>
    public static T Load<T>(string folder, string file, JsonSerializerOptions? options = null) where T : class =>
        Parse<T>(ReadText(folder, file), file, options);

    public static string ReadText(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, null, $"cannot be read from {path}: {e.Message}", e);
        }
    }

    /// <summary>The document in <paramref name="json"/>; <paramref name="file"/> names it in every failure.</summary>
    public static T Parse<T>(string json, string file, JsonSerializerOptions? options = null) where T : class
    {
        var type = (JsonTypeInfo<T>)(options ?? Options).GetTypeInfo(typeof(T));
        T? doc;
        try
        {
            doc = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            var (path, problem) = Explain(e);
            // Hand-edited files are long lists: the line takes the author to the entry.
            if (path is not null && e.LineNumber is long line) problem += $" (line {line + 1})";
            throw new ContentException(file, path, problem, e);
        }
        if (doc is null) throw new ContentException(file, null, "expected a JSON object, found null");
        if (doc is ContentNotes notes) notes.CheckNotes(file, null);
        return doc;
    }

    /// <summary>A child path: <c>Field(null, "sounds")</c> is "sounds", <c>Field("sounds[2]", "name")</c> is "sounds[2].name".</summary>
    public static string Field(string? parent, string name) => string.IsNullOrEmpty(parent) ? name : $"{parent}.{name}";

    /// <summary>Options that also read a template by its name, built by <paramref name="build"/>.</summary>
    public static JsonSerializerOptions WithTemplates(Func<string, Template> build) =>
        new(Options) { Converters = { new TemplateNameConverter(build) } };

    // The serialiser's own messages name .NET types and byte positions; an author needs the field
    // and what belongs there.
    private static (string? Path, string Problem) Explain(JsonException e)
    {
        string? path = Trim(e.Path);
        string message = e.Message;
        // The path of an unknown or repeated field ends at the field; that of a missing one at its object.
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return (path, "unknown field (names are case-sensitive)");
        if (message.StartsWith("Duplicate propert", StringComparison.Ordinal))
            return (path, "given twice");
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
            return (path, "must not be null");
        if (Missing().Match(message) is { Success: true } m)
            return (Field(path, m.Groups[1].Value), "missing; this value has no default and must be authored");
        if (Convert().Match(message) is { Success: true } c)
            return (path, "expected " + Expected(c.Groups[1].Value));
        // The reader's own failure: the text is not JSON at all.
        if (e.InnerException is JsonException) return (null, $"not valid JSON near line {(e.LineNumber ?? 0) + 1}");
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        // A content converter's message is already in the author's words.
        return (path, cut > 0 ? message[..cut] : message);
    }

    private static string? Trim(string? path) => path switch
    {
        null or "$" => null,
        _ when path.StartsWith("$.", StringComparison.Ordinal) => path[2..],
        _ when path.StartsWith('$') => path[1..],
        _ => path,
    };

    private static string Expected(string typeName)
    {
        if (typeName.StartsWith("System.Nullable`1[", StringComparison.Ordinal)) typeName = typeName[18..^1];
        return typeName switch
        {
            "System.Int32" => "a whole number",
            "System.Boolean" => "true or false",
            "System.String" => "text",
            _ when typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.Contains("List`1", StringComparison.Ordinal) => "a list",
            _ => "an object",
        };
    }

    [GeneratedRegex("missing required properties including: '([^']*)'")]
    private static partial Regex Missing();

    [GeneratedRegex("could not be converted to (\\S+?)\\.? Path:")]
    private static partial Regex Convert();
}
