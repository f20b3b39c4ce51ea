using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The base-spinner upgrade: its panel on the progression layer and its ad button on the start panel.</summary>
public sealed class UpgradeHud : HudPart
{
    public override void BuildExtras(HudFrame hud)
    {
        var canvas = hud.SharedCanvas(HudBuilder.ProgressionCanvas, HudBuilder.ProgressionOrder);
        var upgrade = BuildUpgradePanel(hud.Game, canvas, out var upgradeHost);
        upgrade.BaseSpinner = BuildUpgradeAdButton(hud.StartPanel.GameObject, upgrade, hud.Game.Strings);
        upgradeHost.AddComponent(upgrade);
        hud.Controller.UpgradeSpinner = upgrade.GameObject;
        hud.Controller.UpgradeBaseSpinner = upgrade.BaseSpinner.GameObject;
    }

    private static UpgradeSpinner BuildUpgradePanel(GameSystems game, GameObject canvas, out GameObject host)
    {
        host = UiFactory.Rect(canvas, "UpgradeSpinner", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // Added once its panel is built: its enabling step is the free offer, which opens the panel.
        var up = new UpgradeSpinner();
        var (root, panel) = UiFactory.Modal(host, "UpgradeSpinnersPanel", new Vector2(900f, 1000f));
        UiFactory.PlaceAboveMediumRectangle(panel);
        root.SetActive(false);
        root.AddComponent<UpgradeBaseSpinnerPanel>();
        up.UpgradeSpinnersPanel = root;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(820f, 110f), new Vector2(0f, 40f), game.Strings.Get("UPGRADE!"), 92f, Color.Gold);
        up.CurrentSpinner = UiFactory.ModelView(panel, "CurrentSpinner", new Vector2(260f, 260f), new Vector2(-220f, -195f));
        up.CurrentSpinner.Model = ModelSpec.Spinner(1, Team.Player, game.Remote.enable_new_spinners);
        UiFactory.Image(panel, "Arrow", Centre, new Vector2(100f, 100f), new Vector2(0f, -195f), Color.White, "play").RaycastTarget = false;
        up.NextSpinner = UiFactory.ModelView(panel, "NextSpinner", new Vector2(300f, 300f), new Vector2(220f, -195f));
        up.SpawnedSpinner = up.NextSpinner;
        up.Container = up.NextSpinner.Rect;
        up.CurrentSpinnerLevelText = UiFactory.Text(panel, "CurrentSpinnerIndex", Centre, new Vector2(300f, 60f), new Vector2(-220f, -5f), game.Strings.Format(UpgradeSpinner.LevelText, 1), 50f);
        up.NextSpinnerLevelText = UiFactory.Text(panel, "NextSpinnerIndex", Centre, new Vector2(300f, 60f), new Vector2(220f, -5f), game.Strings.Format(UpgradeSpinner.LevelText, 2), 50f, Color.Gold);
        up.DescriptionText = UiFactory.Text(panel, "Description", Centre, new Vector2(800f, 80f), new Vector2(0f, 80f), "", 50f);
        up.UpgradeSpinnerPanelButton = DefaultButton.Mark(UiFactory.Button(panel, "UpgradeBtn", BottomCentre, new Vector2(500f, 130f), new Vector2(0f, -235f), game.Strings.Get("UPGRADE"), UiPalette.ButtonColor, up.UpgradeCurrentSpinner, 68f));
        // Saying no is a choice (the upgrade clears the weaker spinners off the board), so it is a
        // worded button, and the panel says what saying no keeps and when the offer comes again.
        up.LaterNote = UiFactory.Text(panel, "LaterNote", BottomCentre, new Vector2(820f, 96f), new Vector2(0f, -125f), "", 34f, Color.Rgb(200, 205, 220));
        up.LaterButton = UiFactory.Button(panel, "NotNow", BottomCentre, new Vector2(360f, 80f), new Vector2(0f, -25f), game.Strings.Get("Not now"), UiPalette.SecondaryColor, up.DeclineUpgradeSpinner, 44f);
        return up;
    }

    private static UpgradeBaseSpinner BuildUpgradeAdButton(GameObject startPanel, UpgradeSpinner upgrade, StringCatalog strings)
    {
        var go = new GameObject("UpgradeBaseSpinner");
        go.Transform.SetParent(startPanel.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        var ad = new UpgradeBaseSpinner { UpgradeSpinner = upgrade };
        // In the chip row over the buy button, whose title and price it would otherwise cover.
        var button = UiFactory.Button(go, "UpgradeSpinnerBtn", BottomLeft, new Vector2(300f, HudBuilder.ChipRowHeight), new Vector2(40f, -HudBuilder.ChipRowBottom), "", Color.Rgb(60, 190, 110), ad.UpgradeSpinnerOnAd);
        ad.SpinnerButton = button;
        ad.CurrentLevelText = UiFactory.Text(button.GameObject, "Current", new Vector2(0f, 0.5f), new Vector2(110f, 60f), new Vector2(10f, 0f), strings.Format(UpgradeBaseSpinner.LevelText, 1), 42f);
        // The level step reads as text; the ad mark in the corner says the press plays an ad.
        UiFactory.Text(button.GameObject, "Step", Centre, new Vector2(60f, 60f), new Vector2(-5f, 0f), ">", 44f);
        UiFactory.AdMark(button.GameObject, "Ad", TopRight, new Vector2(46f, 46f), new Vector2(10f, -10f));
        ad.NextLevelText = UiFactory.Text(button.GameObject, "Next", new Vector2(1f, 0.5f), new Vector2(110f, 60f), new Vector2(-10f, 0f), strings.Format(UpgradeBaseSpinner.LevelText, 2), 42f, Color.Gold);
        go.AddComponent(ad);
        return ad;
    }
}
