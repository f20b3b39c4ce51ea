namespace GyroArena.Game;

/// <summary>What the features of one game added through the <see cref="GameBuilder"/>, read by the scenes, the HUD, the built-in player and the remote defaults.</summary>
public sealed class GameFeatures
{
    internal GameFeatures(IEnumerable<IGameFeature> features)
    {
        var builder = new GameBuilder(this);
        foreach (var feature in features) feature.AddTo(builder);
    }

    internal List<Action<SceneBuild>> Startup { get; } = new();

    internal List<Action<SceneBuild>>[] Main { get; } = Array.ConvertAll(Enum.GetValues<MainScenePlace>(), static _ => new List<Action<SceneBuild>>());

    internal List<Func<HudPart>> Hud { get; } = new();

    internal List<(int Rank, Func<IAutoPlayAnswer> Create)> Answers { get; } = new();

    internal List<RemoteDefault> RemoteDefaults { get; } = new();

    /// <summary>Creates the features' objects of the start-up scene.</summary>
    public void BuildStartupScene(SceneBuild build)
    {
        foreach (var add in Startup) add(build);
    }

    /// <summary>Creates the features' objects of the game scene at <paramref name="place"/>.</summary>
    public void BuildMainScene(MainScenePlace place, SceneBuild build)
    {
        foreach (var add in Main[(int)place]) add(build);
    }

    /// <summary>A fresh part of every feature's HUD, in feature order.</summary>
    public HudPart[] CreateHudParts()
    {
        var parts = new HudPart[Hud.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = Hud[i]();
        return parts;
    }

    /// <summary>A fresh set of the built-in player's answers, in the order they are asked (by rank; equal ranks in feature order).</summary>
    public IAutoPlayAnswer[] CreateAnswers() => Answers.OrderBy(static a => a.Rank).Select(static a => a.Create()).ToArray();
}
