namespace GyroArena.Game.Features.Missions;

/// <summary>The daily missions: their button, panel and claim pop-ups, the mission list from the content, and the built-in player's claims.</summary>
public sealed class MissionsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(MissionRemoteDefaults.Rows);
        game.AddHud(static () => new MissionsHud());
        game.AddToMainScene(MainScenePlace.AfterHud, static build =>
        {
            if (build.Hud!.Part<MissionsHud>().Controller is { } missions) missions.DailyMissionsData = build.Content.Missions;
        });
        game.AddAnswer(160, static () => new MissionClaimAnswer());
        game.AddAnswer(170, static () => new MissionPanelAnswer());
    }
}
