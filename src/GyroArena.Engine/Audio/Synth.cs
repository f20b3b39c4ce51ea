namespace GyroArena.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>One voice of a synthesised sound: a tone sweeping from one frequency to another under an envelope.</summary>
public readonly record struct ToneLayer(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Duration,
    float Volume = 1f,
    float Delay = 0f,
    float Attack = 0.005f,
    float Release = 0.05f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f);

/// <summary>A sound described by its layers, mixed and normalised by <see cref="Synth.Render"/>.</summary>
public sealed record SoundRecipe(params ToneLayer[] Layers)
{
    /// <summary>Peak level after mixing.</summary>
    public float Peak { get; init; } = 0.8f;
}

/// <summary>Renders recipes to samples; deterministic (noise comes from a fixed seed).</summary>
public static class Synth
{
    public static float[] Render(SoundRecipe recipe, int sampleRate)
    {
        float length = 0f;
        foreach (var l in recipe.Layers) length = MathF.Max(length, l.Delay + l.Duration);
        var buf = new float[Math.Max(1, (int)MathF.Ceiling(length * sampleRate))];
        var rng = new Random(12345);
        foreach (var l in recipe.Layers)
        {
            int start = (int)(l.Delay * sampleRate);
            int n = (int)(l.Duration * sampleRate);
            double phase = 0;
            float noiseHold = 0f;
            double noisePhase = 0;
            for (int i = 0; i < n && start + i < buf.Length; i++)
            {
                float t = i / (float)sampleRate;
                float u = l.Duration <= 0f ? 1f : t / l.Duration;
                // Exponential sweep sounds even to the ear; linear sweeps drag at the top.
                float hz = l.StartHz <= 0f || l.EndHz <= 0f ? l.StartHz + (l.EndHz - l.StartHz) * u : l.StartHz * MathF.Pow(l.EndHz / l.StartHz, u);
                if (l.VibratoHz > 0f) hz *= 1f + l.VibratoDepth * MathF.Sin(MathF.Tau * l.VibratoHz * t);
                phase += hz / sampleRate;
                phase -= Math.Floor(phase);
                float p = (float)phase;
                float v = l.Wave switch
                {
                    Waveform.Sine => MathF.Sin(MathF.Tau * p),
                    Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                    Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                    Waveform.Saw => (2f * p - 1f) * 0.7f,
                    _ => Noise(ref noisePhase, ref noiseHold, hz, sampleRate, rng),
                };
                float env = Envelope(t, l.Duration, l.Attack, l.Release);
                buf[start + i] += v * env * l.Volume;
            }
        }
        float peak = 0f;
        foreach (var s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 1e-6f)
        {
            float k = recipe.Peak / peak;
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        return buf;
    }

    private static float Envelope(float t, float duration, float attack, float release)
    {
        float a = attack <= 0f ? 1f : Math.Clamp(t / attack, 0f, 1f);
        float r = release <= 0f ? 1f : Math.Clamp((duration - t) / release, 0f, 1f);
        // A gentle decay over the whole note keeps plucks from sounding like organ tones.
        float body = 1f - 0.5f * (duration <= 0f ? 0f : t / duration);
        return a * r * body;
    }

    /// <summary>Sample-and-hold noise: the frequency sets how often a new random value is taken (low = rumble, high = hiss).</summary>
    private static float Noise(ref double phase, ref float hold, float hz, int sampleRate, Random rng)
    {
        phase += Math.Max(hz, 1f) / sampleRate;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
            hold = (float)(rng.NextDouble() * 2.0 - 1.0);
        }
        return hold;
    }
}
