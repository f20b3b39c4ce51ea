/*
 * Registers the boosters with the game builder: remote defaults, controller, HUD part and two
 * automatic-play answers. Controller and buttons are built separately, so a later AfterHud step
 * joins them, when the HUD part can be looked up.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The battle's boosters: their controller, the booster strip and introduction panels, and the built-in player firing them.</summary>
public sealed class BoostersFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(BoosterRemoteDefaults.Rows);
        game.AddToMainScene(MainScenePlace.Managers, static _ => new GameObject("BoosterController").AddComponent<BoosterController>());
        game.AddHud(static () => new BoosterHud());
        game.AddToMainScene(MainScenePlace.AfterHud, static build =>
        {
            var hud = build.Hud!.Part<BoosterHud>();
            // Without a controller the hand-over is skipped and the buttons stay unconnected.
            build.Game.BoosterController?.Use(hud.Buttons, hud.Bar);
        });
        game.AddAnswer(50, static () => new BoosterActivationAnswer());
        game.AddAnswer(60, static () => new BoosterAnswer());
    }
}
