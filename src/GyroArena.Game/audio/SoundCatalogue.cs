/*
 * Turns the JSON sound list into an array of Sound objects, in file order, each with its clip
 * attached. Load reads the file from a folder and hands the text to Parse, which can also be
 * called directly with JSON text. Both pass on an optional clip factory. The checks written here
 * report bad content as a ContentException, and one bad entry stops the whole load, so no partial
 * array is returned.
 */
using System.Text.Json;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Core;

namespace GyroArena.Game.Audio;

/// <summary>Reads the authored sound catalogue and gives every entry its synthesised clip.</summary>
public static class SoundCatalogue
{
    public const string File = "sounds.json";

    public static Sound[] Load(string folder, Func<string, AudioClip>? clips = null)
    {
        string path = Path.Combine(folder, File);
        string json;
        try
        {
            // Written out in full because the constant File hides System.IO.File inside this
            // class.
            json = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(File, "(file)", $"cannot be read from {path}: {e.Message}", e);
        }
        return Parse(json, clips);
    }

    public static Sound[] Parse(string json, Func<string, AudioClip>? clips = null)
    {
        clips ??= ProceduralSounds.Create;
        var r = new ContentReader(File);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException(File, null, $"is not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            if (!doc.RootElement.TryGetProperty("sounds", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new ContentException(File, null, "needs a list \"sounds\"");
            var result = new List<Sound>();
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                // The index makes errors point at the entry: a bad volume in the second one is
                // reported at sounds[1].volume.
                string at = $"sounds[{i++}]";
                if (e.ValueKind != JsonValueKind.Object) throw new ContentException(File, at, "expected an object");
                var s = new Sound { name = r.Name(e.GetProperty("name"), at + ".name") };
                // An entry without a "clip" field uses its own name as the clip name.
                string clip = s.name;
                foreach (var p in e.EnumerateObject())
                {
                    string field = $"{at}.{p.Name}";
                    switch (p.Name)
                    {
                        // Already read above; the case keeps it from being rejected as unknown.
                        case "name": break;
                        case "clip": clip = r.Name(p.Value, field); break;
                        case "volume": s.volume = r.Float(p.Value, field); break;
                        case "pitch": s.pitch = r.Float(p.Value, field); break;
                        case "isLoop":
                            if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                                throw new ContentException(File, field, "expected true or false");
                            s.isLoop = p.Value.GetBoolean();
                            break;
                        case "type": s.type = r.Enum<Sound.Type>(p.Value, field); break;
                        default:
                            // Names starting with $ are skipped, so they can hold notes; a
                            // misspelt field fails instead of being ignored.
                            if (!p.Name.StartsWith('$')) throw new ContentException(File, field, "is not a field of a sound");
                            break;
                    }
                }
                // Checked after all fields, so an omitted volume is tested by its default. The
                // negated comparison also rejects NaN.
                if (!(s.volume > 0f)) throw new ContentException(File, at, "volume must be above 0 (the stop timer counts it down)");
                // Made only after the loop, because "clip" may come anywhere in the entry.
                s.clip = clips(clip);
                result.Add(s);
            }
            return result.ToArray();
        }
    }
}
