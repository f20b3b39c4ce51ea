using System.Diagnostics;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Wall time of every frame the window ran, for the overlay's graph and the run's summary
/// (frames, average and 5th-percentile FPS). A frame is the interval from one loop iteration's
/// start to the next, so it includes waiting for the frame cap. The percentile comes from a
/// histogram of 0.05 ms buckets, so a window left open for hours keeps a fixed few kilobytes.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames the overlay's graph shows (three seconds at 60 FPS).</summary>
    public const int GraphFrames = 180;

    private const double BucketSeconds = 0.00005;
    private const int Buckets = 5000; // up to 0.25 s; longer frames share the last bucket

    private readonly int[] _histogram = new int[Buckets];
    private readonly float[] _recent = new float[GraphFrames];
    private long _last;
    private long _first;

    public int Frames { get; private set; }

    /// <summary>The frame-time ring for the graph, oldest first from <see cref="RecentStart"/>.</summary>
    public ReadOnlySpan<float> Recent => _recent;

    public int RecentStart => Frames % GraphFrames;

    public float LastSeconds { get; private set; }

    /// <summary>Marks the start of a frame; the time since the previous mark is that frame's.</summary>
    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0)
        {
            float s = (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
            _recent[Frames % GraphFrames] = s;
            _histogram[Math.Min(Buckets - 1, (int)(s / BucketSeconds))]++;
            LastSeconds = s;
            Frames++;
        }
        else _first = now;
        _last = now;
    }

    public double AverageFps => Frames == 0 ? 0 : Frames / Stopwatch.GetElapsedTime(_first, _last).TotalSeconds;

    /// <summary>The FPS that 95 % of frames reached or beat: one over the 95th-percentile frame time.</summary>
    public double P5Fps
    {
        get
        {
            if (Frames == 0) return 0;
            int rank = (int)(Frames * 0.95), seen = 0;
            for (int b = 0; b < Buckets; b++)
            {
                seen += _histogram[b];
                if (seen > rank) return 1.0 / ((b + 0.5) * BucketSeconds);
            }
            return 0;
        }
    }

    /// <summary>FPS over the graph's frames, for the overlay.</summary>
    public double RecentFps
    {
        get
        {
            int n = Math.Min(Frames, GraphFrames);
            if (n == 0) return 0;
            double sum = 0;
            for (int i = 0; i < n; i++) sum += _recent[i];
            return sum > 0 ? n / sum : 0;
        }
    }

    /// <summary>", frames 540, fps 58.3 avg, 52.1 p5" for a run's summary line.</summary>
    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $", frames {Frames}, fps {AverageFps:F1} avg, {P5Fps:F1} p5");
}
