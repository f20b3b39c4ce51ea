/*
 * Defines the options of the game, checks them and turns a valid command line into a LaunchOptions
 * for the run callback. Run builds the root command, parses the arguments and either invokes the
 * action or prints one line from FirstProblem. Checking has three layers: custom parsers convert a
 * token, validators on an option test its range or form, and validators on the root test which
 * options go together. The static option objects are shared state: Build registers them, and
 * ToOptions uses the same objects as keys to read the values.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace GyroArena;

/// <summary>The command-line grammar; parsing is separate from running so it can be tested alone.</summary>
public static class CommandLine
{
    /// <summary>
    /// These objects are both definition and lookup key. A new option needs a field here, a place
    /// in the list in Build and a line in ToOptions. Value types are mostly nullable, so an option
    /// left out reads as null and stays distinct from a given 0.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for progress, settings and logs (default: the per-user data folder)", HelpName = "DIR" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window or sound, on a simulated clock as fast as the machine goes" };
    private static readonly Option<int?> Autoplay = new("--autoplay") { CustomParser = WholeNumber, Description = "A built-in player plays N levels, prints one line per level and a summary, then exits", HelpName = "N" };
    private static readonly Option<int?> Seed = new("--seed") { CustomParser = WholeNumber, Description = "Seed for all randomness", HelpName = "S" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the screen as PNG to FILE after the last frame, then exit", HelpName = "FILE" };
    private static readonly Option<string?> Screenshots = new("--screenshots") { Description = "With --autoplay in a window: save a PNG of each screen passed through (arranging, battle, victory, defeat) per level into DIR, then exit", HelpName = "DIR" };
    private static readonly Option<int?> Frames = new("--frames") { CustomParser = WholeNumber, Description = "Run N frames, then exit", HelpName = "N" };
    private static readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "Remote configuration document (http, https or file URL); default: the document shipped with the game", HelpName = "URL" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Behave as if there were no network: the remote configuration is not fetched, pinned or built-in values are used" };
    private static readonly Option<bool> Dev = new("--dev") { Description = "Developer buttons (free coins)" };
    /// <summary>
    /// The value may be left out, so the option has three states: absent, bare, or with a number.
    /// ToOptions maps them to null, 0 and the number.
    /// </summary>
    private static readonly Option<int?> Events = new("--events") { CustomParser = WholeNumber, Description = "Print the last N analytics events of the data folder as a table and exit (all when N is left out)", HelpName = "N", Arity = ArgumentArity.ZeroOrOne };
    private static readonly Option<bool> Notifications = new("--notifications") { Description = "Print the reminders scheduled in the data folder and exit" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also write debug lines (the ad placeholders' banner calls) to the log" };
    /// <summary>
    /// The default makes this value readable without the option being typed; it then has no token,
    /// which its validator in Build allows for.
    /// </summary>
    private static readonly Option<string> Ads = new("--ads") { Description = "Ad networks: standin (the desktop stand-ins, overlays you see and close) or stub (answers at once, shows nothing)", HelpName = "standin|stub", DefaultValueFactory = _ => "standin" };
    private static readonly Option<double?> AdFill = new("--ad-fill") { CustomParser = Chance, Description = "Chance (0-1) that an ad load of the stand-in networks brings an ad (default 0.8)", HelpName = "P" };
    private static readonly Option<double?> AdFailRate = new("--ad-fail-rate") { CustomParser = Chance, Description = "Chance (0-1) that a full-screen ad of the stand-in networks fails to display (default 0)", HelpName = "P" };
    private static readonly Option<double?> AdChaos = new("--ad-chaos") { CustomParser = Chance, Description = "Chance (0-1) of a network fault: an answer that never comes, a call that throws, an invalid paid value (for soaks)", HelpName = "P" };
    private static readonly Option<int?> TextSize = new("--text-size") { CustomParser = WholeNumber, Description = "Set the settings' text size (100 or 125 %) before the game starts, as the switch would (kept in the data folder)", HelpName = "100|125" };
    private static readonly Option<string?> ExportSave = new("--export-save") { Description = "Write the saved game of the data folder to FILE (readable JSON with a version and a checksum) and exit", HelpName = "FILE" };
    private static readonly Option<string?> ImportSave = new("--import-save") { Description = "Replace the saved game of the data folder with FILE (written by --export-save, or a backup), after checking it and backing the current one up, and exit", HelpName = "FILE" };
    private static readonly Option<int?> Replay = new("--replay") { CustomParser = WholeNumber, Description = "Watch kept battle N again in the window (1 = the latest of the last 20; P or Space pauses, S or Tab plays at 2x, Esc leaves); with --screenshots DIR a picture of it goes there", HelpName = "N" };
    private static readonly Option<string?> Language = new("--language") { Description = "Show the game in this language for this run, over the one chosen in settings: en, de, es, fr or pt-BR", HelpName = "CODE" };
    /// <summary>
    /// The size arrives as one token and is split by WindowSize, so width and height are either
    /// both set or the whole value is null.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> Window = new("--window") { CustomParser = WindowSize, Description = "Open the window at this size in pixels, e.g. 1600x900 (a wide window gets the landscape layout); default 540x960", HelpName = "WxH" };
    private static readonly Option<(int Width, int Height)?> SwitchWindow = new("--switch-window") { CustomParser = WindowSize, Description = "With --autoplay in a window: on the first board after the tutorial, turn the window to this size and back, once holding a spinner in a drag and once with the settings open, and report whether both carried on", HelpName = "WxH" };
    /// <summary>
    /// Hidden keeps it out of the help text; it is parsed like the others.
    /// </summary>
    private static readonly Option<bool> TestMarker = new("--test-marker") { Hidden = true };
    private static readonly Option<int?> Balance = new("--balance") { CustomParser = WholeNumber, Description = "Balance lab: the built-in player plays levels 1-N headless on every seed of --seeds at once, then writes a CSV of attempts, plots and a summary into --out", HelpName = "N" };
    private static readonly Option<string?> Seeds = new("--seeds") { Description = "With --balance: the seeds, one (5) or a range (1-16); default 1-16", HelpName = "A-B" };
    private static readonly Option<string?> Out = new("--out") { Description = "With --balance or --balance-merge: the folder to write into (default: a new balance-<date-time> folder here)", HelpName = "DIR" };
    private static readonly Option<string?> Sweep = new("--sweep") { Description = "With --balance: a sweep document naming variants (overrides of content and remote values), each played on the same seeds and compared with the baseline", HelpName = "FILE" };
    private static readonly Option<string?> Shard = new("--shard") { Description = "With --balance: play only part K of N (K from 1) of the (variant, seed) pairs and write that part into --out, for --balance-merge", HelpName = "K/N" };
    /// <summary>
    /// Takes several folders after one mention, as in --balance-merge a b c, and needs at least
    /// one.
    /// </summary>
    private static readonly Option<string[]> BalanceMerge = new("--balance-merge") { Description = "Merge the parts (--shard) found in the folders into the CSV, plots and summary of one run, written into --out", HelpName = "DIR", Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = true };

    /// <summary>
    /// Only puts the grammar together; run is called later, when a parse result is invoked. A
    /// caller can therefore parse and inspect a command line without starting the game.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("GyroArena: buy, merge and battle spinning tops.");
        // Only options in this list are recognised on the command line.
        foreach (var o in new Option[] { DataDir, Headless, Autoplay, Seed, Screenshot, Screenshots, Frames, RemoteConfig, Offline, Dev, Events, Notifications, Verbose, Ads, AdFill, AdFailRate, AdChaos, TextSize, Language, Window, SwitchWindow, ExportSave, ImportSave, Replay, TestMarker, Balance, Seeds, Out, Sweep, Shard, BalanceMerge })
            root.Options.Add(o);
        Frames.Validators.Add(r =>
        {
            // Given returns null for a missing or unreadable number, and null does not match the
            // pattern. The range message thus appears only for a real number such as 0, and the
            // converter's own error is not doubled.
            if (Given(r) is < 1) r.AddError("--frames must be at least 1");
        });
        Language.Validators.Add(r =>
        {
            // The token is read directly, and only when there is one, so a missing value is left
            // to the parser's own error.
            if (r.Tokens.Count == 1 && Languages.Shipped(r.Tokens[0].Value) == null) r.AddError($"--language must be one of {string.Join(", ", Languages.Codes)}");
        });
        Autoplay.Validators.Add(r =>
        {
            if (Given(r) is < 0) r.AddError("--autoplay must not be negative");
        });
        Balance.Validators.Add(r =>
        {
            if (Given(r) is < 1) r.AddError("--balance must be at least 1");
        });
        // Rules between two options sit on the root, because an option's own validator runs only
        // for that option and would miss a partner that was left out.
        root.Validators.Add(r =>
        {
            // Each of these has a meaning only within a balance run: --seeds 1-4 alone is refused
            // with "--seeds goes with --balance".
            foreach (var lab in new Option[] { Sweep, Shard, Seeds })
                if (r.GetResult(lab) != null && r.GetResult(Balance) == null) r.AddError($"{lab.Name} goes with --balance");
            if (r.GetResult(Balance) != null && r.GetResult(BalanceMerge) != null) r.AddError("--balance-merge merges parts written earlier; it is not given with --balance");
            if (r.GetResult(ExportSave) != null && r.GetResult(ImportSave) != null) r.AddError("--export-save and --import-save are given one at a time");
            if (r.GetResult(Replay) != null && r.GetResult(Headless) != null) r.AddError("--replay plays in the window; it does not go with --headless");
            // Two conditions share one message: autoplay must be present and headless must be
            // absent.
            if (r.GetResult(SwitchWindow) != null && (r.GetResult(Autoplay) == null || r.GetResult(Headless) != null)) r.AddError("--switch-window goes with --autoplay in the window, not with --headless");
        });
        TextSize.Validators.Add(r =>
        {
            if (Given(r) is { } size && size != 100 && size != 125) r.AddError("--text-size must be 100 or 125");
        });
        Replay.Validators.Add(r =>
        {
            if (Given(r) is < 1) r.AddError("--replay must be at least 1 (1 is the latest battle)");
        });
        Events.Validators.Add(r =>
        {
            // Zero is allowed and ends up the same as a bare --events, since ToOptions gives 0 for
            // both.
            if (Given(r) is < 0) r.AddError("--events must not be negative");
        });
        RemoteConfig.Validators.Add(r =>
        {
            // Uses the same RemoteConfigUrl that other code can call to get the Uri, so the check
            // and the later conversion accept the same texts. Relative addresses and other schemes
            // give null there and are refused here.
            if (r.GetValueOrDefault<string?>() is { } url && RemoteConfigUrl(url) == null)
                r.AddError("--remote-config must be an absolute http, https or file URL");
        });
        Ads.Validators.Add(r =>
        {
            // The default value brings no token, so only a value that was typed is compared. The
            // comparison is case-sensitive.
            if (r.Tokens.Count == 1 && r.Tokens[0].Value is not ("standin" or "stub")) r.AddError($"--ads expects standin or stub, got '{r.Tokens[0].Value}'");
        });
        // An empty path would otherwise mean the working folder, or for the data folder the player's own.
        foreach (var (path, what) in new[] { (DataDir, "a folder"), (Screenshot, "a file"), (Screenshots, "a folder"), (Out, "a folder") })
        {
            path.Validators.Add(r =>
            {
                if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError($"{path.Name} expects {what}, got '{r.Tokens[0].Value}'");
            });
        }
        // Chance only converts the text; the range from 0 to 1 is enforced here for the three
        // rates alike.
        foreach (var rate in new[] { AdFill, AdFailRate, AdChaos })
        {
            rate.Validators.Add(r =>
            {
                // Written as a negated range so that NaN is refused too. The text "NaN" converts
                // to a double, and both comparisons are false for it, so a test for p < 0 or p > 1
                // would let it through.
                if (GivenRate(r) is { } p && !(p >= 0 && p <= 1)) r.AddError($"{rate.Name} must be between 0 and 1");
            });
        }
        // Runs on Invoke, after parsing; the number returned by run becomes the exit code.
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    /// <summary>
    /// Parses the command line and runs the game; a command line that cannot be used gets one
    /// plain line on <paramref name="error"/> (what was wrong and where to look) and exit code 1.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null)
    {
        var parse = Build(run).Parse(args);
        // The game starts only from a parse without errors. Help is also served through Invoke, so
        // its exit code comes back the same way.
        if (parse.Errors.Count == 0) return parse.Invoke();
        (error ?? Console.Error).WriteLine($"GyroArena: {FirstProblem(parse)} (GyroArena --help lists the options)");
        return 1;
    }

    /// <summary>The first thing wrong with a command line, in a player's words.</summary>
    public static string FirstProblem(ParseResult parse)
    {
        // Unmatched tokens come before the error list so that a mistyped option is named itself:
        // --sed gives "unknown option '--sed'", while a bare word gives "unexpected argument".
        // Past this block the method needs at least one error, as Run ensures.
        if (parse.UnmatchedTokens.Count > 0)
        {
            string token = parse.UnmatchedTokens[0];
            return token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        }
        var first = parse.Errors[0];
        // An option with no token at all was given without its value, so --seed alone reads
        // "--seed expects a value" in place of the library's wording. Other errors, including
        // those added by the validators, keep their own message.
        if (first.SymbolResult is OptionResult { Tokens.Count: 0 } missing)
            return $"{missing.Option.Name} expects a value";
        return first.Message;
    }

    /// <summary>
    /// A custom parser is handed the argument inside the option. The name the player typed, with
    /// its dashes, is on the parent, and the argument's own name serves when there is no such
    /// parent.
    /// </summary>
    private static string OptionName(ArgumentResult r) =>
        r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;

    /// <summary>
    /// Converter for the whole-number options. It reports failure by adding an error to the result;
    /// the null it then returns is also what a missing value gives, so the error is what stops the
    /// run.
    /// </summary>
    private static int? WholeNumber(ArgumentResult r)
    {
        // Reached without a token when the value is left out, as a bare --events allows; this is
        // not an error here.
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        // Only a leading sign is allowed, with the invariant culture, so "1,000" and " 5" are
        // refused whatever the system's language.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        // Tells a number too large for an int from text that is no number. "99999999999" is all
        // digits and gets the message with the range; "12a", or a lone "-" that is empty once
        // trimmed, gets the plain one.
        bool digits = text.TrimStart('-', '+') is { Length: > 0 } unsigned && unsigned.All(char.IsAsciiDigit);
        r.AddError(digits
            ? $"{OptionName(r)} expects a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'"
            : $"{OptionName(r)} expects a whole number, got '{text}'");
        return null;
    }

    /// <summary>
    /// Converts text such as 1600x900 to (1600, 900). There are two kinds of refusal: "100x900" has
    /// the right form but is too narrow and gets the limits, while "1600" or "1600x" gets the
    /// expected form.
    /// </summary>
    private static (int, int)? WindowSize(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits alone, so signs and spaces within a part count as a wrong
        // form and a negative size never reaches the range check.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // Both ends are included, so 180x240 and 7680x4320 are accepted. Width and height are
            // tested separately, with no rule for their ratio.
            if (w is >= 180 and <= 7680 && h is >= 240 and <= 4320) return (w, h);
            r.AddError($"{OptionName(r)} must be from 180x240 to 7680x4320, got '{text}'");
            return null;
        }
        r.AddError($"{OptionName(r)} expects WIDTHxHEIGHT in pixels (1600x900), got '{text}'");
        return null;
    }

    /// <summary>
    /// The point is the decimal sign in every locale: "0.5" and "5e-1" convert, "0,5" is refused. A
    /// number outside 0 to 1 passes here and is caught by the validator in Build.
    /// </summary>
    private static double? Chance(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double p)) return p;
        r.AddError($"{OptionName(r)} expects a number from 0 to 1, got '{text}'");
        return null;
    }

    // Reading the value of a token that failed to convert throws; the parser reports that token itself.
    private static int? Given(OptionResult r) =>
        r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// Must read numbers with the same style and culture as Chance. Otherwise the validator could
    /// skip a value that the converter accepted, and the range would go unchecked.
    /// </summary>
    private static double? GivenRate(OptionResult r) =>
        r.Tokens.Count == 1 && double.TryParse(r.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double p) ? p : null;

    /// <summary>
    /// Copies the parsed values across, and is meant for a parse without errors, since reading a
    /// value that failed to convert throws. Events and BalanceMerge ask first whether the option
    /// was given: null means absent, so --events without a number becomes 0 and remains a request.
    /// Text such as Seeds, Shard and Window's neighbours without a converter passes through as
    /// typed.
    /// </summary>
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
        Notifications = parse.GetValue(Notifications),
        Verbose = parse.GetValue(Verbose),
        Ads = parse.GetValue(Ads) ?? "standin",
        AdFill = parse.GetValue(AdFill),
        AdFailRate = parse.GetValue(AdFailRate),
        AdChaos = parse.GetValue(AdChaos),
        TextSize = parse.GetValue(TextSize),
        Language = parse.GetValue(Language),
        Window = parse.GetValue(Window),
        SwitchWindow = parse.GetValue(SwitchWindow),
        ExportSave = parse.GetValue(ExportSave),
        ImportSave = parse.GetValue(ImportSave),
        Replay = parse.GetValue(Replay),
        TestMarker = parse.GetValue(TestMarker),
        Balance = parse.GetValue(Balance),
        Seeds = parse.GetValue(Seeds),
        Out = parse.GetValue(Out),
        Sweep = parse.GetValue(Sweep),
        Shard = parse.GetValue(Shard),
        BalanceMerge = parse.GetResult(BalanceMerge) == null ? null : parse.GetValue(BalanceMerge),
    };

    /// <summary>The remote-configuration URL when it is one the game may fetch from; null otherwise.</summary>
    public static Uri? RemoteConfigUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.IsFile) ? uri : null;
}
