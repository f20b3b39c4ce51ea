using System.Text.Json;

namespace GyroArena.Game.Core;

/// <summary>
/// The remote-configuration document served by the local stand-in for the service: service keys
/// to values, each of the kind the key's in-app default has (flag, whole number or text). A key
/// the document leaves out is answered with its in-app default.
/// </summary>
public static class RemoteConfigDocument
{
    public const string FileName = "remote-config.json";

    /// <summary>The values by service key, boxed like <see cref="RemoteConfigDefaults.ServiceDefaults"/>.</summary>
    public static Dictionary<string, object> Load(string folder) => Parse(ContentReader.ReadText(folder, FileName));

    public static Dictionary<string, object> Parse(string json, string file = FileName)
    {
        var doc = ContentReader.Parse<Dictionary<string, JsonElement>>(json, file);
        var defaults = RemoteConfigDefaults.ServiceDefaults();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in doc)
        {
            if (key.StartsWith('$')) continue;
            if (!defaults.TryGetValue(key, out var fallback))
                throw new ContentException(file, key, "is no key of the remote-configuration service (names are case-sensitive)");
            values[key] = fallback switch
            {
                bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
                int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) => n,
                string when value.ValueKind == JsonValueKind.String => value.GetString()!,
                _ => throw new ContentException(file, key, $"expected {Kind(fallback)}, found {ContentValues.Clip(value.GetRawText())}"),
            };
        }
        return values;
    }

    private static string Kind(object fallback) => fallback switch
    {
        bool => "true or false",
        int => "a whole number",
        _ => "text",
    };
}
