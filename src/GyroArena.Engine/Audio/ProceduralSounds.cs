/*
 * Maps sound names to synthesised clips and keeps each finished clip for the life of the process.
 * Create looks in Made first; on a miss it takes the layers from Recipe and has
 * AudioClip.Synthesize render them at the default sample rate. CreateAll runs Create over Names to
 * build a catalogue. Nothing is rendered until a name is first requested, and later requests share
 * the same clip object, so a change to its samples or output handle is seen by every holder.
 */
namespace GyroArena.Engine;

/// <summary>
/// The game's sounds, synthesised at start-up instead of shipped as files. Each name has its own
/// character: clicks are short ticks, hits are noisy thumps, merges rise, coins ring, fanfares
/// arpeggiate. An unknown name gets a soft blip, so a missing recipe is audible but harmless.
/// </summary>
public static class ProceduralSounds
{
    /// <summary>
    /// The catalogue CreateAll builds, matched by hand to the arms of Recipe. A name added only
    /// here still gets a clip, but with the fallback blip; an arm added only in Recipe works
    /// through Create but is absent from the catalogue.
    /// </summary>
    public static readonly string[] Names =
    {
        "Click", "Drop", "Merge", "BuyNewSpinner", "Battle", "Victory", "Lose", "Attack", "Attack1", "Attack2",
        "Punch", "Punch_2", "SpecialBladeHit", "SpecialBladeHit2", "CollectMoney", "PreviewNewSpinner",
        "SpawnSparks", "SpawnSound", "LandSound", "BoxOpen", "Coin",
    };

    /// <summary>
    /// Keys are compared ordinally, so case matters. Two threads asking for a new name at once may
    /// both synthesise it, but one clip is stored and both receive that one. Unknown names are
    /// stored too, each with its own clip, and entries are never removed, so Create suits a bounded
    /// set of names rather than generated ones.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>
    /// The clip for a name, synthesised once per process: every load of the game scene asks for
    /// the catalogue again, and fresh clips would each be uploaded to the audio device anew.
    /// </summary>
    public static AudioClip Create(string name) => Made.GetOrAdd(name, static n => AudioClip.Synthesize(n, Recipe(n)));

    /// <summary>
    /// Returns a new dictionary on each call, so a caller may add or remove entries without
    /// affecting others, while the clips inside remain the shared ones from Made.
    /// </summary>
    public static Dictionary<string, AudioClip> CreateAll()
    {
        var d = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // Assigning by index lets a repeated name overwrite its entry with the same clip, where
        // Add would throw.
        foreach (var n in Names) d[n] = Create(n);
        return d;
    }

    /// <summary>
    /// Builds a fresh recipe on each call and caches nothing; the result reaches a clip only when
    /// Create misses in Made, so a name already requested keeps its old sound. Matching is exact:
    /// "Punch_2" has its own arm, while "punch_2" falls to the last one, as does null. Sequences
    /// are spaced by hand through Delay: in "Victory" it steps 0.14, 0.28, 0.42, so moving one note
    /// means shifting those after it to keep the rhythm even.
    /// </summary>
    public static SoundRecipe Recipe(string name) => name switch
    {
        "Click" => new(new ToneLayer(Waveform.Square, 1800, 1200, 0.035f, 0.6f, Release: 0.02f), new ToneLayer(Waveform.Noise, 9000, 9000, 0.015f, 0.3f)),
        "Drop" => new(new ToneLayer(Waveform.Sine, 420, 160, 0.12f), new ToneLayer(Waveform.Noise, 2500, 800, 0.05f, 0.25f)),
        "Merge" => new(
            new ToneLayer(Waveform.Triangle, 330, 660, 0.18f),
            new ToneLayer(Waveform.Triangle, 660, 1320, 0.22f, 0.8f, Delay: 0.12f),
            new ToneLayer(Waveform.Sine, 1320, 1320, 0.25f, 0.4f, Delay: 0.28f, Release: 0.2f)),
        "BuyNewSpinner" => new(
            new ToneLayer(Waveform.Square, 520, 520, 0.07f, 0.5f),
            new ToneLayer(Waveform.Square, 780, 780, 0.1f, 0.5f, Delay: 0.07f),
            new ToneLayer(Waveform.Noise, 6000, 3000, 0.12f, 0.15f)),
        "Battle" => new(
            new ToneLayer(Waveform.Saw, 110, 110, 0.35f, 0.7f, VibratoHz: 7, VibratoDepth: 0.02f),
            new ToneLayer(Waveform.Saw, 165, 165, 0.35f, 0.5f, Delay: 0.05f),
            new ToneLayer(Waveform.Saw, 220, 440, 0.5f, 0.6f, Delay: 0.35f, Release: 0.2f),
            new ToneLayer(Waveform.Noise, 200, 60, 0.3f, 0.5f)),
        "Victory" => new(
            new ToneLayer(Waveform.Square, 523, 523, 0.14f, 0.5f),
            new ToneLayer(Waveform.Square, 659, 659, 0.14f, 0.5f, Delay: 0.14f),
            new ToneLayer(Waveform.Square, 784, 784, 0.14f, 0.5f, Delay: 0.28f),
            new ToneLayer(Waveform.Square, 1047, 1047, 0.6f, 0.55f, Delay: 0.42f, Release: 0.3f, VibratoHz: 6, VibratoDepth: 0.01f),
            new ToneLayer(Waveform.Triangle, 262, 262, 1.0f, 0.4f, Release: 0.4f)),
        "Lose" => new(
            new ToneLayer(Waveform.Triangle, 392, 370, 0.3f, 0.6f),
            new ToneLayer(Waveform.Triangle, 330, 311, 0.3f, 0.6f, Delay: 0.3f),
            new ToneLayer(Waveform.Triangle, 262, 196, 0.8f, 0.6f, Delay: 0.6f, Release: 0.4f, VibratoHz: 5, VibratoDepth: 0.02f)),
        "Attack" => new(new ToneLayer(Waveform.Noise, 3000, 600, 0.12f, 0.8f), new ToneLayer(Waveform.Sine, 200, 80, 0.1f, 0.7f)),
        "Attack1" => new(new ToneLayer(Waveform.Noise, 5000, 1500, 0.09f, 0.7f), new ToneLayer(Waveform.Square, 900, 300, 0.06f, 0.4f)),
        "Attack2" => new(new ToneLayer(Waveform.Noise, 1800, 400, 0.16f, 0.8f), new ToneLayer(Waveform.Saw, 260, 90, 0.14f, 0.5f)),
        "Punch" => new(new ToneLayer(Waveform.Sine, 140, 45, 0.18f), new ToneLayer(Waveform.Noise, 1200, 200, 0.06f, 0.5f)),
        "Punch_2" => new(new ToneLayer(Waveform.Sine, 190, 60, 0.14f), new ToneLayer(Waveform.Noise, 2400, 400, 0.08f, 0.6f)),
        "SpecialBladeHit" => new(
            new ToneLayer(Waveform.Saw, 1400, 700, 0.25f, 0.5f, VibratoHz: 30, VibratoDepth: 0.05f),
            new ToneLayer(Waveform.Noise, 8000, 2000, 0.2f, 0.6f),
            new ToneLayer(Waveform.Sine, 120, 50, 0.2f, 0.7f)),
        "SpecialBladeHit2" => new(
            new ToneLayer(Waveform.Saw, 2000, 900, 0.2f, 0.5f, VibratoHz: 40, VibratoDepth: 0.06f),
            new ToneLayer(Waveform.Noise, 10000, 4000, 0.15f, 0.5f)),
        "CollectMoney" => new(
            new ToneLayer(Waveform.Sine, 1568, 1568, 0.08f, 0.6f),
            new ToneLayer(Waveform.Sine, 2093, 2093, 0.25f, 0.6f, Delay: 0.06f, Release: 0.18f)),
        "PreviewNewSpinner" => new(
            new ToneLayer(Waveform.Triangle, 392, 392, 0.15f, 0.5f),
            new ToneLayer(Waveform.Triangle, 523, 523, 0.15f, 0.5f, Delay: 0.12f),
            new ToneLayer(Waveform.Triangle, 659, 659, 0.15f, 0.5f, Delay: 0.24f),
            new ToneLayer(Waveform.Sine, 784, 1568, 0.6f, 0.5f, Delay: 0.36f, Release: 0.4f, VibratoHz: 8, VibratoDepth: 0.01f)),
        "SpawnSparks" => new(new ToneLayer(Waveform.Noise, 12000, 5000, 0.3f, 0.5f, Release: 0.2f), new ToneLayer(Waveform.Square, 3000, 5000, 0.1f, 0.2f)),
        "SpawnSound" => new(
            new ToneLayer(Waveform.Saw, 80, 240, 2.5f, 0.5f, Attack: 0.3f, Release: 0.8f, VibratoHz: 4, VibratoDepth: 0.03f),
            new ToneLayer(Waveform.Noise, 400, 1200, 4.2f, 0.3f, Attack: 0.5f, Release: 1.5f),
            new ToneLayer(Waveform.Sine, 480, 960, 1.7f, 0.4f, Delay: 2.5f, Release: 1f)),
        "LandSound" => new(new ToneLayer(Waveform.Sine, 90, 35, 0.35f), new ToneLayer(Waveform.Noise, 600, 100, 0.25f, 0.6f)),
        "BoxOpen" => new(
            new ToneLayer(Waveform.Noise, 1500, 4000, 0.12f, 0.4f),
            new ToneLayer(Waveform.Triangle, 523, 1047, 0.2f, 0.6f, Delay: 0.08f),
            new ToneLayer(Waveform.Sine, 1319, 1319, 0.3f, 0.4f, Delay: 0.22f, Release: 0.25f)),
        "Coin" => new(
            new ToneLayer(Waveform.Square, 988, 988, 0.06f, 0.45f),
            new ToneLayer(Waveform.Square, 1319, 1319, 0.22f, 0.45f, Delay: 0.06f, Release: 0.15f)),
        _ => new(new ToneLayer(Waveform.Sine, 660, 550, 0.08f, 0.4f)),
    };
}
