using System.CommandLine;

namespace GyroArena;

/// <summary>The command-line grammar; parsing is separate from running so it can be tested alone.</summary>
public static class CommandLine
{
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for progress, settings and logs (default: the per-user data folder)", HelpName = "DIR" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window or sound, on a simulated clock as fast as the machine goes" };
    private static readonly Option<int?> Autoplay = new("--autoplay") { Description = "A built-in player plays N levels, prints one line per level and a summary, then exits", HelpName = "N" };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed for all randomness", HelpName = "S" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the screen as PNG to FILE after the last frame, then exit", HelpName = "FILE" };
    private static readonly Option<string?> Screenshots = new("--screenshots") { Description = "With --autoplay in a window: save a PNG of each screen passed through (arranging, battle, victory, defeat) per level into DIR, then exit", HelpName = "DIR" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Run N frames, then exit", HelpName = "N" };
    private static readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "Remote configuration document (http(s) or file URL); this build plays with the shipped defaults", HelpName = "URL" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Behave as if there were no network" };
    private static readonly Option<bool> Dev = new("--dev") { Description = "Developer buttons (free coins)" };
    private static readonly Option<int?> Events = new("--events") { Description = "Print the last N analytics events of the data folder as a table and exit (all when N is left out)", HelpName = "N", Arity = ArgumentArity.ZeroOrOne };
    private static readonly Option<bool> TestMarker = new("--test-marker") { Hidden = true };
    private static readonly Option<int?> Balance = new("--balance") { Description = "Balance lab: the built-in player plays levels 1-N headless on every seed of --seeds at once, then writes a CSV of attempts, plots and a summary into --out", HelpName = "N" };
    private static readonly Option<string?> Seeds = new("--seeds") { Description = "With --balance: the seeds, one (5) or a range (1-16); default 1-16", HelpName = "A-B" };
    private static readonly Option<string?> Out = new("--out") { Description = "With --balance: the folder to write into (default: a new balance-<date-time> folder here)", HelpName = "DIR" };

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("GyroArena: buy, merge and battle spinning tops.");
        foreach (var o in new Option[] { DataDir, Headless, Autoplay, Seed, Screenshot, Screenshots, Frames, RemoteConfig, Offline, Dev, Events, TestMarker, Balance, Seeds, Out })
            root.Options.Add(o);
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1");
        });
        Autoplay.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--autoplay must not be negative");
        });
        Balance.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--balance must be at least 1");
        });
        Events.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--events must not be negative");
        });
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    public static LaunchOptions ToOptions(ParseResult parse) => new()
    {
        DataDir = parse.GetValue(DataDir),
        Headless = parse.GetValue(Headless),
        Autoplay = parse.GetValue(Autoplay),
        Seed = parse.GetValue(Seed),
        Screenshot = parse.GetValue(Screenshot),
        Screenshots = parse.GetValue(Screenshots),
        Frames = parse.GetValue(Frames),
        RemoteConfig = parse.GetValue(RemoteConfig),
        Offline = parse.GetValue(Offline),
        Dev = parse.GetValue(Dev),
        Events = parse.GetResult(Events) == null ? null : parse.GetValue(Events) ?? 0,
        TestMarker = parse.GetValue(TestMarker),
        Balance = parse.GetValue(Balance),
        Seeds = parse.GetValue(Seeds),
        Out = parse.GetValue(Out),
    };
}
