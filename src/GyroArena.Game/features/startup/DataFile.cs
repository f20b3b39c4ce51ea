using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// A small JSON file of the data folder that the player or a tool may have edited or damaged:
/// read with a size cap into a sealed record, and on any problem moved aside (so it is kept and
/// not met again) and replaced by the defaults.
/// </summary>
public static class DataFile
{
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
        WriteIndented = true,
    };

    /// <summary>
    /// How a record type is read and written, from the build-time serialisation code of
    /// <paramref name="records"/> (a context that names the type) and this file's options.
    /// </summary>
    public static JsonTypeInfo<T> Format<T>(IJsonTypeInfoResolver records) =>
        (JsonTypeInfo<T>)new JsonSerializerOptions(Json) { TypeInfoResolver = records }.GetTypeInfo(typeof(T));

    /// <summary>
    /// The record in the file; null when there is no file; the defaults (after moving the file aside,
    /// stamped with <paramref name="clock"/>'s time) when it cannot be used.
    /// </summary>
    public static T? Read<T>(string path, JsonTypeInfo<T> format, Func<T> defaults, GameLog log, TimeProvider clock) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > MaxBytes) return MoveAside(path, $"is larger than {MaxBytes} bytes", defaults, clock);
            return JsonSerializer.Deserialize(File.ReadAllText(path), format) ?? MoveAside(path, "holds null", defaults, clock);
        }
        catch (JsonException e)
        {
            return MoveAside(path, $"is not valid ({ContentValuesLine(e)})", defaults, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Path.GetFileName(path)} cannot be read ({e.GetType().Name}); defaults are used");
            return defaults();
        }
    }

    /// <summary>Writes the record whole: into a file beside, then moved over the old one, so a crash leaves one or the other.</summary>
    public static void Write<T>(string path, T value, JsonTypeInfo<T> format)
    {
        string temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(value, format));
        File.Move(temp, path, overwrite: true);
    }

    private static T MoveAside<T>(string path, string why, Func<T> defaults, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning(GameLog.Tag + $"{Path.GetFileName(path)} {why}; kept as {Path.GetFileName(aside)}, defaults are used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(GameLog.Tag + $"{Path.GetFileName(path)} {why}; it could not be moved aside ({e.GetType().Name}), defaults are used");
        }
        return defaults();
    }

    private static string ContentValuesLine(JsonException e) => e.LineNumber is { } line ? $"line {line + 1}" : "malformed";
}
