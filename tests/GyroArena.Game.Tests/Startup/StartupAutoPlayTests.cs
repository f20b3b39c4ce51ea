/*
 * Lets AutoPlayer play the whole game from start-up and checks the screens it reports and the
 * summary it prints. Play builds the game over this test's temporary folder, alternates player
 * steps with game frames until the steps run out, then shuts the runtime down and requires exit
 * code 0. A settings file must be in that folder before Play is called.
 */
using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena.Game.Tests.Startup;

/// <summary>The built-in player from the splash on: the start-up screens it shows and the dialogs it answers.</summary>
public sealed class StartupAutoPlayTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("startup-autoplay-");

    public void Dispose() => _dir.Delete(recursive: true);

    private (List<(string Screen, int Level)> Screens, string Summary) Play(int levels, bool online)
    {
        var shipped = new Uri(Path.Combine(ContentLoader.DefaultFolder, RemoteConfigDocument.FileName));
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = true }, new GameOptions
        {
            Seed = 1, DataFolder = _dir.FullName, RemoteConfig = new DocumentRemoteConfig(shipped),
            Reachability = new NetworkReachability(() => online, TimeSpan.Zero, schedule: static w => w()),
        });
        var output = new StringWriter();
        var player = AutoPlayer.Prepare(game, levels, output);
        var screens = new List<(string, int)>();
        using (var steps = player.Steps())
        {
            // One frame runs before the first step and one after each, so the player acts once per
            // frame.
            game.Runtime.Tick(AutoPlayer.Frame);
            while (steps.MoveNext())
            {
                // The level is read together with its screen, before the next frame can move it
                // on; a step without a screen records nothing.
                if (steps.Current is { } screen) screens.Add((screen, player.ScreenLevel));
                game.Runtime.Tick(AutoPlayer.Frame);
            }
        }
        game.Runtime.Shutdown();
        Assert.Equal(0, player.ExitCode);
        // The summary is the last non-empty line of the output.
        return (screens, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [Fact]
    public void The_player_shows_the_loading_screen_every_kit_dialog_and_both_no_internet_panels()
    {
        var (screens, summary) = Play(3, online: true);
        // The order counts: loading, connectivity, then one dialog per PopupType in enum order,
        // all at level 0.
        var startUp = new[] { LoadingAnswer.Screen, ConnectivityDialogAnswer.Screen }.Concat(Enum.GetValues<PopupType>().Select(KitDialogAnswer.Screen));
        Assert.Equal(startUp.Select(s => (s, 0)), screens.Where(s => s.Level == 0));
        Assert.Contains((NoInternetAnswer.Screen, 3), screens);
        // With the check above, this pins the panel to one showing, at level 3 of 3.
        Assert.Single(screens, s => s.Screen == NoInternetAnswer.Screen);
        Assert.Contains("no-internet retries 1", summary);
    }

    [Fact]
    public void Offline_with_a_connection_required_the_player_answers_Retry_and_plays_on()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, KitCalls.SettingsFileName), """{ "isInternetConnectionRequired": true }""");
        var (screens, summary) = Play(1, online: false);
        Assert.Equal(2, screens.Count(s => s == (KitDialogAnswer.Screen(PopupType.CONNECTION_REQUIRED), 0)));
        Assert.Contains("kit dialogs answered 1", summary);
        Assert.StartsWith("summary: levels 1", summary);
    }
}
