namespace GyroArena.Balance;

/// <summary>
/// The games a sweep's variants play: each variant that changes something gets a content folder
/// of its own (a copy of the shipped one with its changed documents written over it) and, when it
/// changes remote values, its own remote document in that folder. Every variant's content is read
/// and checked here, before any game runs. The folders are removed when this is disposed.
/// </summary>
public sealed class BalanceVariants : IDisposable
{
    private readonly List<string> _folders = [];
    private readonly Dictionary<string, (string? Content, Uri? Remote, GameplayConfigs Configs)> _variants = new(StringComparer.Ordinal);

    private BalanceVariants()
    {
    }

    /// <summary>The variants of <paramref name="sweep"/> made ready; a <see cref="SweepException"/> names the variant and what is wrong with it.</summary>
    public static BalanceVariants Prepare(BalanceSweep sweep, LaunchOptions options)
    {
        var made = new BalanceVariants();
        try
        {
            var shipped = GameplayConfigsLoader.LoadDefault();
            foreach (var variant in sweep.Variants)
            {
                if (variant.Overrides.Count == 0)
                {
                    made._variants[variant.Name] = (null, null, shipped);
                    continue;
                }
                made._variants[variant.Name] = made.Make(variant, options);
            }
            return made;
        }
        catch
        {
            made.Dispose();
            throw;
        }
    }

    private (string, Uri?, GameplayConfigs) Make(SweepVariant variant, LaunchOptions options)
    {
        string? remoteText = null;
        if (variant.Overrides.Any(o => o.File == RemoteConfigDocument.FileName) && options.RemoteConfig is { } url)
        {
            var uri = CommandLine.RemoteConfigUrl(url);
            if (uri is not { IsFile: true })
                throw new SweepException($"variant \"{variant.Name}\" changes remote values, which patch a local document: --remote-config must then be a file URL, not {url}");
            remoteText = File.ReadAllText(uri.LocalPath);
        }
        var changed = BalanceSweep.Resolve(variant, ContentLoader.DefaultFolder, remoteText);
        string folder = Directory.CreateTempSubdirectory("gyroarena-variant-").FullName;
        _folders.Add(folder);
        foreach (string file in Directory.GetFiles(ContentLoader.DefaultFolder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        foreach (var (file, text) in changed) File.WriteAllText(Path.Combine(folder, file), text);
        try
        {
            // Read as a game reads it, so a value the typed content refuses stops the sweep now.
            GameScenes.ReadContent(folder);
            var configs = GameplayConfigsLoader.Load(Path.Combine(folder, GameplayConfigsLoader.FileName));
            Uri? remote = changed.ContainsKey(RemoteConfigDocument.FileName) ? new Uri(Path.Combine(folder, RemoteConfigDocument.FileName)) : null;
            return (folder, remote, configs);
        }
        catch (ContentException e)
        {
            throw new SweepException($"variant \"{variant.Name}\": the changed content is refused: {e.Message}");
        }
    }

    /// <summary>The tuning asset <paramref name="variant"/> plays with (its prices, for the report).</summary>
    public GameplayConfigs Configs(string variant) => _variants[variant].Configs;

    /// <summary>One seed's game of <paramref name="variant"/>, composed as a player's is (see <see cref="BalanceCommand.PlayerGame"/>).</summary>
    public GameOptions Game(string variant, LaunchOptions options, int seed)
    {
        var (content, remote, _) = _variants[variant];
        return BalanceCommand.PlayerGame(remote is null ? options : options with { RemoteConfig = remote.AbsoluteUri }, seed, content);
    }

    public void Dispose()
    {
        foreach (string folder in _folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind harms nothing.
            }
        }
        _folders.Clear();
    }
}
