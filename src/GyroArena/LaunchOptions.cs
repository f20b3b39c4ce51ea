namespace GyroArena;

/// <summary>Everything the command line can set. Options whose features arrive later are carried here for them.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Autoplay { get; init; }
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>With autoplay in the window: a PNG of every screen the built-in player passes through goes here.</summary>
    public string? Screenshots { get; init; }
    public int? Frames { get; init; }
    public string? RemoteConfig { get; init; }
    public bool Offline { get; init; }
    public bool Dev { get; init; }

    /// <summary>Null when not asked for; 0 when asked for without a count (show all).</summary>
    public int? Events { get; init; }

    /// <summary>Print the reminders scheduled in the data folder and exit.</summary>
    public bool Notifications { get; init; }

    /// <summary>Debug lines (the ad placeholders' banner calls) go to the log too.</summary>
    public bool Verbose { get; init; }
    /// <summary>"standin" (the desktop ad networks) or "stub" (the editor stub).</summary>
    public string Ads { get; init; } = "standin";

    /// <summary>The stand-in networks' fill, display-failure and fault chances (0–1); their defaults when null.</summary>
    public double? AdFill { get; init; }
    public double? AdFailRate { get; init; }
    public double? AdChaos { get; init; }

    /// <summary>The settings' text size to set before the start, in percent (100 or 125); null leaves the stored one.</summary>
    public int? TextSize { get; init; }

    /// <summary>The window's size in pixels at the start; null opens the default portrait one.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The language of this run (a shipped code), over the player's saved choice; null keeps that choice.</summary>
    public string? Language { get; init; }

    /// <summary>With the built-in player in the window: the size it turns the window to mid-level and back, a drag and a panel in progress.</summary>
    public (int Width, int Height)? SwitchWindow { get; init; }

    /// <summary>Write the data folder's saved game to this file and exit.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replace the data folder's saved game with this file and exit.</summary>
    public string? ImportSave { get; init; }

    /// <summary>The kept battle to watch again, 1 the latest; null when not asked for.</summary>
    public int? Replay { get; init; }

    /// <summary>Adds a bright marker at world (+10, 0, 0) so window tests can check the drawn orientation.</summary>
    public bool TestMarker { get; init; }

    /// <summary>The balance lab's last level; null when the lab was not asked for.</summary>
    public int? Balance { get; init; }

    /// <summary>The lab's seeds as given ("1-16").</summary>
    public string? Seeds { get; init; }

    /// <summary>The lab's output folder.</summary>
    public string? Out { get; init; }

    /// <summary>The lab's sweep document (variants compared with a baseline); none for a plain run.</summary>
    public string? Sweep { get; init; }

    /// <summary>The lab's part to play, "K/N"; the whole run when null.</summary>
    public string? Shard { get; init; }

    /// <summary>Folders of parts to merge into one run's report; null when no merge was asked for.</summary>
    public string[]? BalanceMerge { get; init; }
}
