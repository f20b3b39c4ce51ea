/*
 * Runs both connectivity notices against a fixture whose Online flag the tests switch by hand. At
 * 60 frames a second, frame counts stand for time, and the checks sit just before and just after
 * the moment when a notice may appear. The game scene tests share InGameScene, while the hub test
 * goes through start-up and raises the watch events itself.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Startup;

/// <summary>The no-internet panel of the game scene and the hub-started connectivity dialogue.</summary>
public sealed class ConnectivityTests
{
    /// <summary>
    /// Switches the dialogue on and sets the level before the two frames run. The caller must
    /// dispose the returned fixture.
    /// </summary>
    private static (StartupFixture f, CheckInternet check) InGameScene(int level, bool offlineOption = false)
    {
        var f = new StartupFixture(service: null, scene: GameScenes.Main, offlineOption: offlineOption, remote: static r => r.show_no_internet_dialogue = true);
        f.Game.GameManager!.GameIndex = level;
        f.Frames(2);
        return (f, EngineObject.FindObjectOfType<CheckInternet>()!);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(5, true, false)]
    public void Offline_the_panel_comes_up_after_a_little_more_than_the_interval_from_level_3_unless_the_game_runs_offline(int level, bool offlineOption, bool shown)
    {
        var (f, check) = InGameScene(level, offlineOption);
        using (f)
        {
            f.Online = false;
            f.Frames(90); // exactly 1.5 s: not yet
            Assert.False(check.IsOpen);
            f.Frames(2);
            Assert.Equal(shown, check.IsOpen);
        }
    }

    [Fact]
    public void Retry_offline_leaves_the_panel_up_and_back_online_it_goes_on_the_next_frame()
    {
        var (f, check) = InGameScene(5);
        using (f)
        {
            f.Online = false;
            f.Frames(100);
            Assert.True(check.IsOpen);
            var retry = check.CheckInternetPanel!.GetComponentsInChildren<UIButton>().Single(b => b.Name == "Retry");
            retry.Click();
            Assert.True(check.IsOpen);
            f.Online = true;
            f.Frames(1);
            Assert.False(check.IsOpen);
        }
    }

    [Fact]
    public void While_another_panel_is_open_connectivity_changes_are_ignored()
    {
        var (f, check) = InGameScene(5);
        using (f)
        {
            var settings = f.Game.GamePlayUI!.SettingUIHandler!;
            settings.GameObject.SetActive(true);
            f.Online = false;
            // Over three seconds, twice the 1.5 s interval, so only the open settings panel can be
            // holding the notice back.
            f.Frames(200);
            Assert.False(check.IsOpen);
            settings.GameObject.SetActive(false);
            f.Frames(100);
            Assert.True(check.IsOpen);
        }
    }

    [Fact]
    public void The_hub_dialogue_polls_in_one_chain_however_often_it_is_started()
    {
        using var f = new StartupFixture(service: null);
        var view = EngineObject.FindObjectOfType<ConnectivityDialogView>()!;
        f.Frames(3);
        Assert.Equal(GameScenes.Main, f.ActiveScene);
        f.Game.Events.Raise(new ConnectionWatchRequested());
        f.Game.Events.Raise(new ConnectionWatchRequested());
        f.Online = false;
        // At 175 frames the dialogue is still hidden and at 185 it is up, so it needs about three
        // seconds offline. Were the two extra requests to start chains of their own, their polls
        // could bring it up sooner.
        f.Frames(175);
        Assert.False(view.Views.UIObject!.ActiveSelf);
        f.Frames(10);
        Assert.True(view.Views.UIObject.ActiveSelf);
        f.Online = true;
        f.Frames(61);
        Assert.False(view.Views.UIObject.ActiveSelf);
        Assert.True(f.Game.Connectivity.Ask());
    }
}
