using System.Diagnostics;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Wall time of every frame the window ran, for the overlay's graph and the run's summary
/// (frames, average and 5th-percentile FPS). A frame is the interval from one loop iteration's
/// start to the next, so it includes waiting for the frame cap.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames the overlay's graph shows (three seconds at 60 FPS).</summary>
    public const int GraphFrames = 180;

    private readonly List<float> _all = new(4096);
    private readonly float[] _recent = new float[GraphFrames];
    private long _last;
    private long _first;

    public int Frames => _all.Count;

    /// <summary>The frame-time ring for the graph, oldest first from <see cref="RecentStart"/>.</summary>
    public ReadOnlySpan<float> Recent => _recent;

    public int RecentStart => _all.Count % GraphFrames;

    public float LastSeconds => _all.Count == 0 ? 0f : _all[^1];

    /// <summary>Marks the start of a frame; the time since the previous mark is that frame's.</summary>
    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0)
        {
            float s = (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
            _recent[_all.Count % GraphFrames] = s;
            _all.Add(s);
        }
        else _first = now;
        _last = now;
    }

    public double AverageFps => _all.Count == 0 ? 0 : _all.Count / Stopwatch.GetElapsedTime(_first, _last).TotalSeconds;

    /// <summary>The FPS that 95 % of frames reached or beat: one over the 95th-percentile frame time.</summary>
    public double P5Fps
    {
        get
        {
            if (_all.Count == 0) return 0;
            var sorted = _all.ToArray();
            Array.Sort(sorted);
            float t = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
            return t > 0f ? 1.0 / t : 0;
        }
    }

    /// <summary>FPS over the graph's frames, for the overlay.</summary>
    public double RecentFps
    {
        get
        {
            int n = Math.Min(_all.Count, GraphFrames);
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
