namespace GyroArena.Engine;

/// <summary>A sound: mono samples in −1…1 at <see cref="SampleRate"/>. Clips are plain data; an output uploads them on first play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 22050;

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The output's uploaded form of this clip.</summary>
    internal object? OutputHandle;

    public static AudioClip Synthesize(string name, SoundRecipe recipe, int sampleRate = DefaultSampleRate) =>
        new(name, Synth.Render(recipe, sampleRate), sampleRate);
}
