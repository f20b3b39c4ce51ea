/*
 * Checks two screens fed by the record of purchased levels: the preview that a merge opens, and
 * the collection of cards. The preview test merges two equal units by a drag, waits out the gap
 * before panels, then claims and leaves. The collection test seeds the record before the scene
 * loads, and goes on to scroll, resize and close the same open panel, so its steps depend on their
 * order.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

public sealed class PreviewAndCollectionTests
{
    [Theory]
    [InlineData("HLevel2", false)]
    [InlineData("HLevel3", true)]
    public void A_first_merge_into_a_level_from_the_third_on_opens_the_preview(string name, bool opens)
    {
        // Skips the six letters of "HLevel": "HLevel3" gives 3, less one makes "HLevel2", the
        // level of the two units to merge.
        string below = "HLevel" + (int.Parse(name[6..], System.Globalization.CultureInfo.InvariantCulture) - 1);
        using var f = new BoardFixture(seed: BoardFixture.WithBoard((below, 0, 0), (below, 1, 0)));
        f.DragCell(0, 0, 1, 0);
        // The preview comes up only after the panel owner's gap, so the check waits just past it.
        f.Seconds(PanelOwner.Gap + 0.05f);
        var preview = f.Game.PreviewNewSpinner!;
        Assert.Equal(opens, preview.IsNewSpinnerUnlockedPanelOpen);
        // The level is recorded whether or not the preview opens, hence the check before the early
        // return.
        Assert.Contains(name, f.Gm.UserData.purchasedHero);
        if (!opens) return;
        f.Frames(2);
        // Removing "_b" lets both "icon_hero_3" and "icon_hero_3_b" pass.
        Assert.Equal("icon_hero_3", preview.AvatarNext!.Icon?.Replace("_b", "", StringComparison.Ordinal));
        Assert.Equal("icon_hero_2", preview.AvatarLeft!.Icon?.Replace("_b", "", StringComparison.Ordinal));
        Assert.Equal("175", preview.HealthText!.Text);
        // Read after the merge and before the claim, so the difference is the claim alone; leaving
        // by the exit button must not pay a second time.
        int coins = f.Gm.PlayerMoney;
        preview.ClaimButton!.Click();
        preview.ExitButton!.Click();
        f.Seconds(0.5f);
        Assert.Equal(coins + PreviewNewSpinnerUnlocked.ClaimCoins, f.Gm.PlayerMoney);
        Assert.False(preview.Panel!.ActiveSelf);
        // The pattern also accepts a preview that is gone, since null does not match it.
        Assert.False(f.Game.PreviewNewSpinner is { IsOpen: true });
    }

    [Fact]
    public void The_collection_unlocks_a_card_for_each_level_reached_and_opens_only_after_the_tutorial()
    {
        using var f = new BoardFixture(seed: s =>
        {
            BoardFixture.WithRecord(d => d.purchasedHero = ["HLevel1", "HLevel2", "HLevel3"])(s);
            s.SetString(PreferenceKeys.TutorialCompleted, "true");
        });
        var collection = EngineObject.FindObjectOfType<SpinnerCollectionUI>()!;
        Assert.Equal(24, collection.Cards.Count);
        collection.OpenSpinnerCollection();
        Assert.True(collection.IsOpen);
        Assert.Equal("3 / 24", collection.UnlockedCountText!.Text);
        // Three levels on record unlock the first three cards, and the lock begins at the fourth.
        Assert.Equal([false, false, false, true, true], collection.Cards.Take(5).Select(c => c.IsLocked));
        Assert.Equal("icon_hero_4", collection.Cards[3].LockedSpinnerImage!.Icon?.Replace("_b", "", StringComparison.Ordinal));
        Assert.Equal("130", collection.Cards[1].HealthText!.Text);
        // A value far past the end must be held at ScrollRange.
        collection.SetScroll(1e6f);
        Assert.Equal(collection.ScrollRange, collection.Scroll);
        // Scrolled to the end, the last row is whole above the banner.
        var last = collection.Cards[^1].GetComponent<RectTransform>()!.WorldRect;
        // The last card's lower edge must stop above the banner's reserve, but no more than 200
        // units above it, so neither too short nor too long a scroll range passes.
        Assert.InRange(last.Y + last.Height, Screen.DesignHeight - HudBuilder.BannerReserve - 200f, Screen.DesignHeight - HudBuilder.BannerReserve);
        // And on the shorter landscape canvas, where it scrolls further.
        f.Runtime.ResizeCanvas(1920, 1080);
        // A frame has to run after the resize before the scroll range and rectangles are read
        // again.
        f.Frames(1);
        collection.SetScroll(1e6f);
        last = collection.Cards[^1].GetComponent<RectTransform>()!.WorldRect;
        Assert.InRange(last.Y + last.Height, 1080f - HudBuilder.BannerReserve - 200f, 1080f - HudBuilder.BannerReserve);
        // The header's band spans the wider canvas, so no strip of cards shows beside it.
        var band = collection.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "HeaderBand").WorldRect;
        Assert.Equal((0f, 1920f), (band.X, band.X + band.Width));
        f.Runtime.ResizeCanvas(Screen.DesignWidth, Screen.DesignHeight);
        f.Frames(1);
        // Esc closes it as its close button does.
        Assert.True(f.Game.GamePlayUI!.CloseTopPanel());
        Assert.False(collection.IsOpen);

        // With the flag taken back, the same call that opened the panel above must leave it
        // closed.
        f.Gm.HasCompletedTutorial = false;
        collection.OpenSpinnerCollection();
        Assert.False(collection.IsOpen);
    }
}
