using GyroArena.Engine;

namespace GyroArena.Game.Features.Replays;

/// <summary>Battles kept and watched again: the recorder in a player's game, the replayer in a replay's.</summary>
public sealed class ReplaysFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddToMainScene(MainScenePlace.Managers, static build =>
        {
            var options = build.Game.Options;
            if (options.Replay != null) new GameObject("BattleReplayer").AddComponent<BattleReplayer>();
            else if (options.KeepReplays && options.DataFolder != null) new GameObject("BattleRecorder").AddComponent<BattleRecorder>();
        });
    }
}
