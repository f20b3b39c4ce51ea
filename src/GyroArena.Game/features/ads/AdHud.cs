/*
 * Builds ad-related screens in code and wires each to the component that runs it. The HUD frame
 * enters through two overrides: BuildDevTools hangs the ad panel's button on the start panel,
 * while BuildExtras makes the between-levels screen and the countdown pill. What is built starts
 * hidden, apart from the button that opens the ad panel. Other code reaches the results through
 * the links set here: the controller's TransitionScreen, the tester's fields, and the pair of
 * references between AdTimerHandler and TimerCountDown.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Ads;

/// <summary>The ads' screens of the game scene: the between-levels screen, the quick interstitial's countdown and the developer's ad panel.</summary>
public sealed class AdHud : HudPart
{
    public override void BuildDevTools(HudFrame hud) => BuildAdTestPanel(hud.StartPanel.GameObject);

    public override void BuildExtras(HudFrame hud)
    {
        // The controller receives the root while it is still inactive, so showing the screen is
        // left to whoever holds that reference. The pill needs no such hand-over, as its handler
        // keeps it.
        hud.Controller.TransitionScreen = BuildTransitionScreen(hud.Game.Strings);
        BuildAdTimer(hud.Canvas, hud.Game.Strings);
    }

    /// <summary>Between the level-end screen and settings; the ad layer's medium rectangle lies above it.</summary>
    public const int TransitionOrder = HudBuilder.LevelEndOrder + 5;

    // The between-levels screen: a title and a filling bar above the bottom medium rectangle.
    private static GameObject BuildTransitionScreen(StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("TransitionCanvas", TransitionOrder);
        var root = UiFactory.Rect(canvas, "TransitionScreen", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // Switched off before the backdrop, texts and bar are added, so the half-built screen is
        // not seen. Only this root is hidden; its canvas stays active.
        root.SetActive(false);
        UiFactory.Image(root, "Backdrop", Centre, Vector2.Zero, Vector2.Zero, UiPalette.ScreenColor).Rect.Stretch();
        UiFactory.Text(root, "Title", TopCentre, new Vector2(900f, 140f), new Vector2(0f, 380f), strings.Get("Next level"), 96f, UiPalette.ButtonColor);
        UiFactory.Text(root, "Hint", TopCentre, new Vector2(900f, 80f), new Vector2(0f, 540f), strings.Get("Getting the arena ready..."), 48f);
        var track = UiFactory.Image(root, "Track", TopCentre, new Vector2(800f, 56f), new Vector2(0f, 700f), Color.Rgb(40, 46, 70), corner: 28f);
        // A child of the track with the same 800 by 56 size and no offset, so at full fill it
        // covers the track exactly. The corner of 28 is half the height, which rounds the ends
        // fully.
        var fill = UiFactory.Image(track.GameObject, "Fill", TopLeft, new Vector2(800f, 56f), Vector2.Zero, UiPalette.ButtonColor, corner: 28f);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var transition = root.AddComponent<MrecTransitioner>();
        transition.FillImage = fill;
        return root;
    }

    /// <summary>Above the coins, below the ad layer, so the ads it asks for show over it.</summary>
    public const int AdTestOrder = HudBuilder.CoinOrder + 5;

    // The developer's ad panel: its button under the free-coins one, the panel itself closed.
    private static void BuildAdTestPanel(GameObject startPanel)
    {
        var canvas = UiFactory.Canvas("AdTestCanvas", AdTestOrder);
        // The tester sits on the canvas and not on the panel, so hiding the panel does not switch
        // the component off with it.
        var tester = canvas.AddComponent<AdTestPanel>();
        UiFactory.Button(startPanel, "AdTestBtn", TopLeft, new Vector2(220f, 80f), new Vector2(30f, 260f), "ADS", Color.Rgb(90, 90, 90), tester.Toggle, 40f);
        var panel = UiFactory.Panel(canvas, "AdTestPanel", Centre, new Vector2(1000f, 1560f)).GameObject;
        tester.Panel = panel;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(900f, 80f), new Vector2(0f, 30f), "Ad test panel", 60f, UiPalette.ButtonColor);
        tester.MaxState = UiFactory.Text(panel, "MaxState", TopCentre, new Vector2(940f, 150f), new Vector2(0f, 120f), "", 30f, align: TextAlign.Left);
        tester.AdmobState = UiFactory.Text(panel, "AdmobState", TopCentre, new Vector2(940f, 150f), new Vector2(0f, 280f), "", 30f, align: TextAlign.Left);
        // Wraps a manager call in a parameterless handler. The call reaches the tester only when
        // the button is pressed, so no AdsManager is needed while the panel is being built.
        Action Ask(Action<AdsManager> call) => () => tester.Ask(call);
        (string, Action)[] calls =
        [
            ("AdMob inter", Ask(static m => m.ShowMobInter())), ("MAX inter", Ask(static m => m.ShowInter())),
            ("AdMob rewarded", Ask(static m => m.ShowMobRewarded())), ("MAX rewarded", Ask(static m => m.ShowRewarded())),
            ("AdMob banner", Ask(static m => m.ShowMobBanner())), ("MAX banner", Ask(static m => m.ShowMaxBanner())),
            ("Hide AdMob banner", Ask(static m => m.HideMobBanner())), ("Hide MAX banner", Ask(static m => m.HideMaxBanner())),
            ("AdMob MREC", Ask(static m => m.ShowMobMrecBanner())), ("MAX MREC", Ask(static m => m.ShowMrecBanner())),
            ("Hide AdMob MREC", Ask(static m => m.HideMobMrecBanner())), ("Hide MAX MREC", Ask(static m => m.HideMrecBanner())),
            ("App-open", Ask(static m => m.AppStateChanged(AppState.Foreground))), ("Force", tester.CycleForce),
        ];
        // Even indexes go left and odd ones right, with i / 2 as the row: index 13 lands right in
        // row 6, at 460 + 6 * 125 = 1210, and ends at 1315. The Close button begins at 1560 - 40 -
        // 110 = 1410, so an eighth row, from 1335 to 1440, would run into it.
        for (int i = 0; i < calls.Length; i++)
        {
            var (label, call) = calls[i];
            var offset = new Vector2(i % 2 == 0 ? -235f : 235f, 460f + (i / 2) * 125f);
            var button = UiFactory.Button(panel, label, TopCentre, new Vector2(440f, 105f), offset, label, UiPalette.SecondaryColor, call, 38f);
            // Delegates compare by target and method, so this matches the "Force" entry although
            // each mention of CycleForce creates a new delegate. The tester gets that button's
            // label in order to change its text later.
            if (call == tester.CycleForce) tester.ForceLabel = button.GameObject.GetComponentInChildren<UIText>();
        }
        UiFactory.Button(panel, "Close", BottomCentre, new Vector2(360f, 110f), new Vector2(0f, -40f), "CLOSE", UiPalette.ButtonColor, tester.Toggle, 50f);
        panel.SetActive(false);
    }

    // The quick interstitial's "Ad in 5s" pill under the level strip, hidden until the player idles.
    private static void BuildAdTimer(GameObject hudCanvas, StringCatalog strings)
    {
        // The handler goes on the HUD canvas, because on the pill it would be switched off
        // together with it. AdCountdownAnswer finds the handler in the scene and follows its
        // TimerCountDown link to the pill.
        var handler = hudCanvas.AddComponent<AdTimerHandler>();
        var pill = UiFactory.Image(hudCanvas, "AdTimer", TopCentre, new Vector2(300f, 90f), new Vector2(0f, 380f), new Color(0f, 0f, 0f, 0.6f), corner: 45f);
        var countdown = pill.GameObject.AddComponent<TimerCountDown>();
        countdown.TimerLabel = UiFactory.Text(pill.GameObject, "Label", Centre, new Vector2(280f, 80f), Vector2.Zero, strings.Format(TimerCountDown.TimerFormat, 5), 50f);
        countdown.AdTimerHandler = handler;
        handler.TimerCountDown = countdown;
        // Hidden last, once both links are set. AdCountdownAnswer takes an active pill as the sign
        // that the countdown has come up, so one left visible would be counted as seen at once.
        pill.GameObject.SetActive(false);
    }
}
