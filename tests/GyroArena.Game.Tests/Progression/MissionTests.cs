/*
 * Exercises three mission slots, whose mission id and progress counter are both kept in
 * preferences. Scene prepares the store and the remote settings, loads the scene, may replace the
 * mission list, and then runs two frames in which the slots are filled. Tests move the counters
 * with MissionProgressed events, claim or skip, and check money, stored values and buttons. A
 * claimed slot takes the next mission in the list that no slot has had, until the list is used up.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

/// <summary>The mission slots in the real game scene, with missions switched on as the remote document switches them on.</summary>
public sealed class MissionTests
{
    // Four missions, so the list runs out after one refill.
    private const string ShortList = """
        { "missionsData": [
          { "missionTitle": "Merge 3 spinners", "missionType": "MergeSpinner", "targetValue": 3, "missionReward": 1000 },
          { "missionTitle": "Win 2 levels", "missionType": "CompleteLevels", "targetValue": 2, "missionReward": 2000 },
          { "missionTitle": "Merge 5 spinners", "missionType": "MergeSpinner", "targetValue": 5, "missionReward": 3000 },
          { "missionTitle": "Spend 90K coins", "missionType": "SpendMoney", "targetValue": 90000, "missionReward": 4000 }
        ] }
        """;

    /// <summary>The game scene at level 2 with missions (and their pop-ups, if asked) switched on, for a player past the button's hand.</summary>
    private static BoardFixture Scene(MemoryPreferenceStore? store = null, bool popUps = false, Action<MemoryPreferenceStore>? seed = null, string? missions = null)
    {
        // The fixture does not load the scene itself, because the mission list has to be replaced
        // between loading and the first frames. After those the slots would already hold missions
        // of the built-in list.
        var f = new BoardFixture(store, loadScene: false, seed: s =>
        {
            // WithRecord returns a seeding action, which is called at once. The caller's seed runs
            // last, so it can overwrite the level or the tutorial flag.
            BoardFixture.WithRecord(d => d.gameIndex = 2)(s);
            s.SetString(PreferenceKeys.MissionTutorialCompleted, "true");
            seed?.Invoke(s);
        }, remote: r =>
        {
            r.enable_mission = true;
            r.spawn_mission_popups = popUps;
        });
        f.Runtime.LoadSceneNow(GameScenes.Main);
        if (missions != null) Controller(f).DailyMissionsData = DailyMissionsData.Parse(missions);
        f.Frames(2);
        return f;
    }

    private static DailyMissionController Controller(BoardFixture f) => f.Game.GamePlayUI!.MissionController!;

    private static Mission Slot(BoardFixture f, int i) => Controller(f).MissionsObjects[i];

    /// <summary>
    /// Raises the event instead of calling a slot, so it reaches whichever slots hold a mission of
    /// this type; one call can complete two of them.
    /// </summary>
    private static void Progress(BoardFixture f, MissionType type, float value) => f.Game.Events.Raise(new MissionProgressed(type, value));

    /// <summary>
    /// Playing time is counted in seconds: 90 of 120 is 0.75 and reads 1:30 / 2:00. A counter above
    /// its target is cut for display, so 9 kills of 5 give a ratio of 1 and "5 / 5".
    /// </summary>
    public static TheoryData<MissionType, float, float, bool, string> ProgressCases => new()
    {
        // slot 0 holds a mission of the type, with this target: counter value, ratio shown, completed, "x / y"
        { MissionType.MergeSpinner, 2f, 2f / 3f, false, "2 / 3" },
        { MissionType.MergeSpinner, 3f, 1f, true, "3 / 3" },
        { MissionType.KillSpinner, 9f, 1f, true, "5 / 5" },
        { MissionType.EarnMoney, 70000f, 0.5f, false, "70K / 140K" },
        { MissionType.SpendMoney, 140000f, 1f, true, "140K / 140K" },
        { MissionType.CompleteLevels, 1f, 0.5f, false, "1 / 2" },
        { MissionType.PlayForMinutes, 90f, 0.75f, false, "1:30 / 2:00" },
        { MissionType.WatchAds, 1f, 1f, true, "1 / 1" },
        { MissionType.UseRewardMultiplier, 0f, 0f, false, "0 / 1" },
        { MissionType.WinLevelsInARow, 1f, 0.5f, false, "1 / 2" },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Progress_of_each_type_moves_only_its_slots_and_shows_against_the_target(MissionType type, float counter, float ratio, bool completed, string text)
    {
        // These targets belong to the ratios and texts in ProgressCases and have to change with
        // them, for example 70000 / 140000 = 0.5. The last arm covers CompleteLevels and
        // WinLevelsInARow.
        int target = type switch
        {
            MissionType.MergeSpinner => 3,
            MissionType.KillSpinner => 5,
            MissionType.EarnMoney or MissionType.SpendMoney => 140000,
            MissionType.PlayForMinutes => 120,
            MissionType.WatchAds or MissionType.UseRewardMultiplier => 1,
            _ => 2,
        };
        // Slots 1 and 2 get a type other than slot 0's, so progress showing up there would mean
        // that the event moved the wrong slot.
        string other = type == MissionType.MergeSpinner ? "KillSpinner" : "MergeSpinner";
        // With two dollar signs, double braces mark the inserted values and the single braces of
        // the JSON stay plain text.
        using var f = Scene(missions: $$"""
            { "missionsData": [
              { "missionTitle": "A", "missionType": "{{type}}", "targetValue": {{target}}, "missionReward": 100 },
              { "missionTitle": "B", "missionType": "{{other}}", "targetValue": 4, "missionReward": 100 },
              { "missionTitle": "C", "missionType": "{{other}}", "targetValue": 4, "missionReward": 100 }
            ] }
            """);

        Progress(f, type, counter);

        var view = Slot(f, 0).MissionView!;
        Assert.Equal(ratio, view.ProgressSlider!.NormalizedValue, 3);
        Assert.Equal(completed, Slot(f, 0).IsCompleted);
        // Claim and skip exclude each other: a completed slot offers the claim, an unfinished one
        // the skip.
        Assert.Equal(completed, view.ClaimButton!.ActiveSelf);
        Assert.Equal(!completed, view.SkipButton!.ActiveSelf);
        Assert.Equal(text, view.ProgressText!.Text);
        // The stored counter is not cut at the target: the kill case stores 9 while its text says
        // 5 / 5.
        Assert.Equal((int)counter, PlayerPrefs.GetInt(PreferenceKeys.CurrentMissionsProgress(0)));
        Assert.Equal(0f, Slot(f, 1).MissionView!.ProgressSlider!.NormalizedValue);
        Assert.Equal(completed, Controller(f).Notification!.ActiveSelf);
    }

    [Fact]
    public void A_slot_without_a_target_shows_no_progress_instead_of_dividing_by_zero()
    {
        using var f = Scene();
        // The target is cleared after setup, so UpdateProgress meets 5 against 0. The slider has
        // to show 0, and 5 being above 0 must not count as completed.
        Slot(f, 0).MissionTargetValue = 0;
        Slot(f, 0).UpdateProgress(5f);
        Assert.Equal(0f, Slot(f, 0).MissionView!.ProgressSlider!.NormalizedValue);
        Assert.False(Slot(f, 0).IsCompleted);
    }

    [Fact]
    public void A_claim_pays_once_and_hands_the_slot_the_next_mission_nobody_had()
    {
        using var f = Scene();
        Assert.True(Controller(f).MissionButton!.ActiveSelf);
        // A fresh store gives slots 0, 1 and 2 the missions of the same number, so 3 is the next
        // one that no slot has had.
        Assert.Equal([0, 1, 2], Controller(f).MissionsObjects.Select(m => m.MissionId));
        Progress(f, MissionType.MergeSpinner, 3f);
        Controller(f).OnMissionButtonClick();
        int before = f.Gm.PlayerMoney;
        var claim = Slot(f, 0).MissionView!.ClaimButton!.GetComponent<UIButton>()!;

        claim.Click();
        // The slot already holds mission 3 without progress, so this call finds nothing completed
        // and pays nothing. Calling the handler directly goes past the button, which the first
        // claim has hidden.
        Slot(f, 0).OnClaimBtn(); // a stale second press (keyboard, same frame)

        // 24000 is the reward of mission 0 in the built-in list, paid once for the two claims.
        Assert.Equal(before + 24000, f.Gm.PlayerMoney);
        Assert.Equal(3, Slot(f, 0).MissionId);
        Assert.Equal(3, PlayerPrefs.GetInt(PreferenceKeys.CurrentMission(0)));
        Assert.Equal(MissionType.KillSpinner, Slot(f, 0).MissionType);
        Assert.Equal(0, PlayerPrefs.GetInt(PreferenceKeys.CurrentMissionsProgress(0)));
        Assert.False(Controller(f).Notification!.ActiveSelf);
        Assert.False(claim.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void A_skip_pays_the_reward_only_for_a_rewarded_ad(bool rewarded, int paid)
    {
        using var f = Scene(missions: ShortList);
        f.Game.Ads.RewardedAdStandIn = (_, done) => done(rewarded);
        int before = f.Gm.PlayerMoney;
        Controller(f).OnMissionButtonClick();

        Slot(f, 0).MissionView!.SkipButton!.GetComponent<UIButton>()!.Click();

        Assert.Equal(before + paid, f.Gm.PlayerMoney);
        // A rewarded skip moves the slot on to mission 3 although it had no progress. After a
        // failed ad the slot keeps mission 0.
        Assert.Equal(rewarded ? 3 : 0, Slot(f, 0).MissionId);
    }

    [Theory]
    [InlineData(false, true, 1000)]    // plain claim
    [InlineData(true, true, 2000)]     // twice over for an ad
    [InlineData(true, false, 0)]       // the ad failed: the pop-up stays and can be claimed still
    public void The_claim_pop_up_pays_once_or_twice_over(bool twice, bool rewarded, int paid)
    {
        // Stored progress 3 equals the target of mission 0, so slot 0 is complete as the scene
        // starts and its pop-up comes without any event.
        using var f = Scene(popUps: true, missions: ShortList, seed: s => s.SetInt(PreferenceKeys.CurrentMissionsProgress(0), 3));
        f.Game.Ads.RewardedAdStandIn = (_, done) => done(rewarded);
        // The pop-up waits its turn on the free board.
        f.Seconds(PanelOwner.Gap + 0.05f);
        // The blocker is up before the dialogue, which opens after a further PopUpDelay.
        Assert.True(Controller(f).Blocker!.ActiveSelf);
        f.Seconds(DailyMissionController.PopUpDelay + 0.1f);
        var dialogue = Controller(f).MissionClaimDialogues[0];
        Assert.True(dialogue.IsOpen);
        int before = f.Gm.PlayerMoney;

        var button = twice ? dialogue.ClaimDoubleButton! : dialogue.ClaimButton!;
        button.Click();
        // The second press comes before the pop-up has had time to close and must not pay again.
        button.Click();
        f.Seconds(0.5f);

        Assert.Equal(before + paid, f.Gm.PlayerMoney);
        // paid is 0 just in the failed-ad row, where the pop-up stays open and the slot keeps
        // mission 0. In the other rows the half second is enough to close it, and the slot has
        // moved on to mission 3.
        Assert.Equal(paid == 0, dialogue.GameObject.ActiveSelf);
        Assert.Equal(paid == 0, dialogue.IsOpen);
        Assert.Equal(paid == 0 ? 0 : 3, Slot(f, 0).MissionId);
        if (paid > 0) Assert.False(Controller(f).Blocker!.ActiveSelf);
    }

    [Fact]
    public void An_exhausted_list_leaves_a_done_slot_that_pays_nothing_more_even_after_a_restart()
    {
        // The store outlives the first fixture, which is disposed at the end of its block, so the
        // second one starts from what a restart would find.
        var store = new MemoryPreferenceStore();
        using (var f = Scene(store, missions: ShortList))
        {
            // One event serves both merge missions: 5 is past slot 0's target of 3 and meets slot
            // 2's target of 5.
            Progress(f, MissionType.MergeSpinner, 5f);
            Slot(f, 0).OnClaimBtn();                // -> mission 3 (spend)
            Assert.Equal(3, Slot(f, 0).MissionId);
            Slot(f, 2).OnClaimBtn();                // merge 5 done: the list is out, the slot is used up
            Assert.True(Slot(f, 2).IsUsedUp);
            // 4 is the length of the list, one past its last id 3, and is what a used-up slot
            // stores.
            Assert.Equal(4, PlayerPrefs.GetInt(PreferenceKeys.CurrentMission(2)));
            int money = f.Gm.PlayerMoney;
            Slot(f, 2).OnClaimBtn();
            Assert.Equal(money, f.Gm.PlayerMoney);
            Assert.False(Slot(f, 2).MissionView!.ClaimButton!.ActiveSelf);
            Assert.False(Slot(f, 2).MissionView!.SkipButton!.ActiveSelf);
            // Slots 0 and 1 still hold missions, so the panel must not announce the end yet.
            Assert.False(Controller(f).MissionsCompleted!.ActiveSelf);
            f.Frames(2);
        }
        // Scene is not used, since it would seed the record and the tutorial flag again. This
        // start sees the store as the first run left it.
        using var g = new BoardFixture(store, loadScene: false, remote: static r => r.enable_mission = true);
        g.Runtime.LoadSceneNow(GameScenes.Main);
        // The same short list has to be in place before the frames run: 4 means used up against a
        // list of four, but is an ordinary mission in the built-in list.
        Controller(g).DailyMissionsData = DailyMissionsData.Parse(ShortList);
        g.Frames(2);
        Assert.True(Slot(g, 2).IsUsedUp);
        // A used-up slot must not count as completed, or it could be claimed again after the
        // restart.
        Assert.False(Slot(g, 2).IsCompleted);
        Assert.Equal("All missions done", Slot(g, 2).MissionView!.MissionTitle!.Text);
        // The other two finish and are claimed: nothing is left, the panel says so.
        Progress(g, MissionType.CompleteLevels, 2f);
        // Slot 0 had moved on to mission 3, spending, before the restart, while slot 1 still holds
        // mission 1, winning two levels.
        Progress(g, MissionType.SpendMoney, 90000f);
        Slot(g, 0).OnClaimBtn();
        Slot(g, 1).OnClaimBtn();
        Assert.True(Controller(g).MissionsCompleted!.ActiveSelf);
        Assert.All(Controller(g).MissionsObjects, m => Assert.False(m.GameObject.ActiveSelf));
    }

    // Slot 1 holds mission 4 with progress 3 until damaged; a broken id sends it back to its fresh-install mission 1.
    public static TheoryData<string, Action<MemoryPreferenceStore>, int> BadRecords => new()
    {
        { "an id of the wrong kind", s => s.SetString(PreferenceKeys.CurrentMission(1), "two"), 1 },
        { "a negative id", s => s.SetInt(PreferenceKeys.CurrentMission(1), -4), 1 },
        { "an id past the list", s => s.SetInt(PreferenceKeys.CurrentMission(1), 5000), 1 },
        { "a progress that is no whole number", s => s.SetFloat(PreferenceKeys.CurrentMissionsProgress(1), float.NaN), 4 },
        { "a negative progress", s => s.SetInt(PreferenceKeys.CurrentMissionsProgress(1), -7), 4 },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_broken_stored_slot_starts_over_with_one_log_line_and_the_rest_kept(string what, Action<MemoryPreferenceStore> damage, int id)
    {
        // damage runs last and overwrites one of the four valid values. Slot 0, with mission 6 and
        // progress 2, is there to show that its neighbour's reset does not touch it.
        using var f = Scene(seed: s =>
        {
            s.SetInt(PreferenceKeys.CurrentMission(0), 6);
            s.SetInt(PreferenceKeys.CurrentMissionsProgress(0), 2);
            s.SetInt(PreferenceKeys.CurrentMission(1), 4);
            s.SetInt(PreferenceKeys.CurrentMissionsProgress(1), 3);
            damage(s);
        });
        Assert.True(Slot(f, 1).MissionId == id, what);
        Assert.Equal(0f, Slot(f, 1).Progress);
        // The corrected values are written back to the store. A broken id loses its progress too,
        // giving mission 1 with 0, while a broken progress keeps mission 4 and restarts it from 0.
        Assert.Equal((id, 0), (PlayerPrefs.GetInt(PreferenceKeys.CurrentMission(1)), PlayerPrefs.GetInt(PreferenceKeys.CurrentMissionsProgress(1))));
        Assert.Single(f.Logged, l => l.Contains("Mission slot 1", StringComparison.Ordinal));
        Assert.Equal((6, 2f), (Slot(f, 0).MissionId, Slot(f, 0).Progress));
        Assert.Equal(2, f.Gm.GameIndex);
    }

    // The session's start step stores the mission tutorial's flag on every launch, before any
    // mission button is set up: the button comes without the hand and its input blocker.
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, false)]
    [InlineData(2, true, true)]
    public void The_button_shows_from_level_two_when_switched_on_without_the_hand_the_stored_flag_has_already_answered(int level, bool on, bool shown)
    {
        // Scene would store the tutorial flag itself. It is left unset here so that the last check
        // can see the session's start step write it.
        using var f = new BoardFixture(loadScene: false, seed: BoardFixture.WithRecord(d => d.gameIndex = level), remote: r =>
        {
            r.enable_mission = on;
            r.spawn_mission_popups = true;
        });
        f.Runtime.LoadSceneNow(GameScenes.Main);
        f.Frames(2);
        // Both conditions are needed: level 1 with missions on and level 3 with missions off each
        // hide the button.
        Assert.Equal(shown, Controller(f).MissionButton!.ActiveInHierarchy);
        Assert.False(Controller(f).MissionTutorialHand!.ActiveInHierarchy);
        Assert.False(Controller(f).TargetRaycastBlocker!.ActiveInHierarchy);
        Assert.True(f.Store.TryGetString(PreferenceKeys.MissionTutorialCompleted, out var flag) && flag == "true");
    }

    [Fact]
    public void Tab_opens_the_panel_and_Esc_closes_it()
    {
        using var f = Scene();
        var keys = f.Input.Manual!;
        // The frame after each release lets the next press count as a new one, which matters for
        // the two Tabs in a row. The second of them closes the panel, so the Escape after the loop
        // starts from a closed one.
        foreach (var (key, open) in new[] { (Key.Tab, true), (Key.Escape, false), (Key.Tab, true), (Key.Tab, false) })
        {
            keys.KeyDown(key);
            f.Frames();
            keys.KeyUp(key);
            f.Frames();
            Assert.Equal(open, Controller(f).IsOpen);
        }
        // Esc with the panel closed opens the settings as before.
        keys.KeyDown(Key.Escape);
        f.Frames();
        Assert.True(f.Game.GamePlayUI!.SettingUIHandler!.IsOpen);
    }

    [Theory]
    [InlineData("de", "Spend 1.7M coins", "1,7M Münzen ausgeben")]
    [InlineData("de", "Merge 15 spinners", "15 Kreisel verschmelzen")]
    [InlineData("fr", "Earn 390K coins in battle", "Gagner 390K pièces en combat")]
    [InlineData("de", "Use the reward wheel once", "Glücksrad einmal drehen")]
    [InlineData("en", "Spend 5M coins", "Spend 5M coins")]
    [InlineData("de", "Collect 3 stars", "Collect 3 stars")] // a wording no table knows reads as written
    public void A_missions_title_reads_in_the_language_with_its_target_in_the_languages_numbers(string language, string title, string shown)
    {
        var strings = new StringCatalog(ContentLoader.DefaultFolder, static _ => { });
        strings.Use(language);
        // The number in the title is carried over in the language's own form, so 1.7M becomes 1,7M
        // in German, and it may change its place in the sentence. A title without a number, such
        // as the reward wheel one, is translated as a whole.
        Assert.Equal(shown, MissionTitles.Shown(strings, title));
    }
}
