namespace GyroArena.Game;

/// <summary>
/// What a feature adds to a game, told once when the game is composed. Within each place the
/// features' additions run in the order the features are listed, so objects are created, HUD parts
/// built and answers asked in the same order every run.
/// </summary>
public sealed class GameBuilder
{
    private readonly GameFeatures _features;

    internal GameBuilder(GameFeatures features) => _features = features;

    /// <summary>Creates objects in the start-up scene, after the session object.</summary>
    public void AddToStartupScene(Action<SceneBuild> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _features.Startup.Add(build);
    }

    /// <summary>Creates objects in the game scene at <paramref name="place"/>.</summary>
    public void AddToMainScene(MainScenePlace place, Action<SceneBuild> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _features.Main[(int)place].Add(build);
    }

    /// <summary>Adds a part to the HUD; <paramref name="create"/> makes a fresh one for every HUD built.</summary>
    public void AddHud(Func<HudPart> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _features.Hud.Add(create);
    }

    /// <summary>
    /// Adds the feature's rows to the remote defaults: its values' built-in defaults and the keys
    /// the remote-configuration service feeds them by (see <see cref="RemoteConfigDefaults"/>).
    /// </summary>
    public void AddRemoteDefaults(IReadOnlyList<RemoteDefault> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _features.RemoteDefaults.AddRange(rows);
    }

    /// <summary>
    /// Teaches the built-in player an answer; <paramref name="create"/> makes a fresh one for every
    /// run. Answers are asked lowest <paramref name="rank"/> first, whichever feature they come from:
    /// a rank says which things on screen must be answered before which.
    /// </summary>
    public void AddAnswer(int rank, Func<IAutoPlayAnswer> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _features.Answers.Add((rank, create));
    }
}
