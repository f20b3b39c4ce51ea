using System.Text.Json.Serialization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Reads the authored sound catalogue and gives every entry its synthesised clip.</summary>
public static class SoundCatalogue
{
    public const string File = "sounds.json";

    public static Sound[] Load(string folder, Func<string, AudioClip>? clips = null) =>
        Parse(ContentReader.ReadText(folder, File), clips);

    /// <summary>
    /// Checks the catalogue in <paramref name="folder"/> without synthesising its clips: the check
    /// belongs to start-up, the clips to the first scene that plays them.
    /// </summary>
    public static void Check(string folder) => Load(folder, static name => new AudioClip(name, []));

    public static Sound[] Parse(string json, Func<string, AudioClip>? clips = null)
    {
        clips ??= ProceduralSounds.Create;
        var doc = ContentReader.Parse<SoundsDocument>(json, File);
        var result = new Sound[doc.sounds.Length];
        for (int i = 0; i < result.Length; i++)
        {
            string at = $"sounds[{i}]";
            var entry = doc.sounds[i] ?? throw new ContentException(File, at, "empty entry");
            entry.CheckNotes(File, at);
            if (string.IsNullOrWhiteSpace(entry.name)) throw new ContentException(File, $"{at}.name", "must not be empty");
            if (entry.clip is { } c && string.IsNullOrWhiteSpace(c)) throw new ContentException(File, $"{at}.clip", "must not be empty");
            var s = new Sound { Name = entry.name };
            if (entry.volume is { } volume) s.Volume = volume;
            if (entry.pitch is { } pitch) s.Pitch = pitch;
            if (entry.isLoop is { } loop) s.IsLooping = loop;
            if (entry.type is { } type) s.Kind = type;
            if (!(s.Volume > 0f)) throw new ContentException(File, $"{at}.volume", "must be above 0 (the stop timer counts it down)");
            s.Clip = clips(entry.clip ?? entry.name);
            result[i] = s;
        }
        return result;
    }

    // Fields left out keep a new sound's start values, so the entries stay one line each.
    internal sealed class SoundsDocument : ContentNotes
    {
        [JsonRequired] public SoundEntry?[] sounds { get; set; } = [];
    }

    internal sealed class SoundEntry : ContentNotes
    {
        [JsonRequired] public string name { get; set; } = "";
        public string? clip { get; set; }
        public float? volume { get; set; }
        public float? pitch { get; set; }
        public bool? isLoop { get; set; }
        public Sound.Type? type { get; set; }
    }
}
