using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>The level-end screen: victory (or the bonus level's end) with its multiplier wheel, defeat with its damage bar and retry.</summary>
public sealed class LevelEndHud : HudPart
{
    public LevelEndScreen? Screen { get; private set; }

    public SpinWheel? Wheel { get; private set; }

    public override void BuildPanels(HudFrame hud)
    {
        Screen = BuildLevelEnd(hud.Game.Strings, out var wheel);
        Wheel = wheel;
        hud.Controller.LevelEnd = Screen;
        hud.ModalPanels.Add(Screen.GameObject);
    }

    private static readonly Color[] ZoneColors =
    {
        Color.Rgb(70, 110, 200), Color.Rgb(60, 170, 230), Color.Rgb(60, 190, 110), Color.Rgb(255, 170, 40), Color.Rgb(230, 80, 90),
    };

    // A wedge covers its own sector only, from `from` to `to` in degrees clockwise from 12 o'clock,
    // so nothing under it shows through while the wheel fades.
    private static void Wedge(GameObject dial, string name, float from, float to, Color color, float radius)
    {
        var wedge = UiFactory.Image(dial, name, Centre, new Vector2(2f * radius, 2f * radius), Vector2.Zero, color);
        wedge.Fill = FillMethod.Radial;
        wedge.FillOrigin = from / 360f;
        wedge.FillAmount = (to - from) / 360f;
        wedge.RaycastTarget = false;
    }

    private static LevelEndScreen BuildLevelEnd(StringCatalog strings, out SpinWheel wheel)
    {
        var canvas = UiFactory.Canvas("LevelEndCanvas", HudBuilder.LevelEndOrder);
        var root = UiFactory.Rect(canvas, "LevelEnd", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // Built closed: the screen's enabling steps (play time, rate-us, the wheel) belong to its
        // opening, not to every load of the scene.
        root.SetActive(false);
        var end = root.AddComponent<LevelEndScreen>();
        end.CanvasGroup = UiFactory.Group(root);
        // The dim backdrop catches every click, so the board cannot be touched under the screen.
        UiFactory.Image(root, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f)).Rect.Stretch();
        var panel = UiFactory.Panel(root, "Panel", Centre, new Vector2(940f, 1240f), color: UiPalette.ScreenColor).GameObject;


        var win = UiFactory.Rect(panel, "LevelComplete", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        end.WinTitleText = UiFactory.Text(win, "Title", TopCentre, new Vector2(860f, 120f), new Vector2(0f, 50f), strings.Get(LevelEndScreen.VictoryTitle), 104f, Color.Gold);
        end.WinTitleText.ShrinkToFit = true;
        wheel = BuildWheel(win, strings);
        // After the wheel, whose dial's square reaches up under this line and would cover it.
        end.WinSubtitleText = UiFactory.Text(win, "Subtitle", TopCentre, new Vector2(800f, 60f), new Vector2(0f, 180f), strings.Get(LevelEndScreen.VictorySubtitle), 44f);
        end.WinSubtitleText.ShrinkToFit = true;
        end.LevelCompleteObject = win;

        var lose = UiFactory.Rect(panel, "LevelFailed", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        UiFactory.Text(lose, "Title", TopCentre, new Vector2(860f, 120f), new Vector2(0f, 50f), strings.Get(LevelEndScreen.DefeatTitle), 104f, Color.Rgb(230, 90, 90));
        // What the bar measures, right above it: the share of the enemy side's health the player's
        // spinners took, in the colour of the battle's own level bar, which fills as enemies fall.
        var damage = UiFactory.Text(lose, "DamageLabel", TopCentre, new Vector2(800f, 60f), new Vector2(0f, 200f), strings.Get(LevelEndScreen.DamageLabel), 44f);
        damage.ShrinkToFit = true;
        end.Slider = UiFactory.Slider(lose, "DamageBar", TopCentre, new Vector2(620f, 50f), new Vector2(-70f, 270f), Color.Rgb(255, 170, 40));
        end.ProgressPercentageText = UiFactory.Text(lose, "Percentage", TopCentre, new Vector2(160f, 70f), new Vector2(330f, 260f), strings.Format(LevelEndScreen.PercentText, 0), 56f);
        UiFactory.Text(lose, "Hint", Centre, new Vector2(820f, 200f), new Vector2(0f, -20f), strings.Get("Merge stronger spinners\nand try again!"), 52f);
        end.RetryButton = DefaultButton.Mark(UiFactory.Button(lose, "RetryBtn", BottomCentre, new Vector2(520f, 170f), new Vector2(0f, -120f), strings.Get("RETRY"), UiPalette.ButtonColor, fontSize: 76f));
        end.RetryButton.AddListener(end.Retry);
        end.LevelFailedObject = lose;

        return end;
    }

    /// <summary>The wheel's radius and its needle's length: the needle ends short of the zone labels at 0.8 of the radius.</summary>
    public const float WheelRadius = 290f, NeedleLength = 0.62f * WheelRadius;

    private static SpinWheel BuildWheel(GameObject win, StringCatalog strings)
    {
        var root = UiFactory.Rect(win, "SpinWheel", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var wheel = root.AddComponent<SpinWheel>();
        wheel.CanvasGroup = UiFactory.Group(root);

        // The needle hangs from a hub and sweeps the lower half-circle: rotation 0 points left,
        // minus 180 points right; zone i lies between rotations −(360 − zone i) and −(360 − zone i+1),
        // which is zone i+1 − 90° to zone i − 90° clockwise from 12 o'clock.
        const float radius = WheelRadius;
        var dial = UiFactory.Rect(root, "Dial", TopCentre, new Vector2(2f * radius, 2f * radius), Vector2.Zero);
        dial.Pivot = Centre;
        dial.AnchoredPosition = new Vector2(0f, 480f);
        var zones = wheel.SpinZones;
        for (int i = 0; i + 1 < zones.Length && i < wheel.Multipliers.Length; i++)
            Wedge(dial.GameObject, $"Zone{i}", zones[i + 1] - 90f, zones[i] - 90f, ZoneColors[i % ZoneColors.Length], radius);
        for (int i = 0; i + 1 < zones.Length && i < wheel.Multipliers.Length; i++)
        {
            float a = 360f - zones[i], b = 360f - zones[i + 1];
            float mid = (a + b) * 0.5f * MathF.PI / 180f;
            // Out by the rim, past the needle's tip, so the needle points at a label and never covers it.
            var labelPos = new Vector2(-MathF.Cos(mid), MathF.Sin(mid)) * radius * 0.8f;
            UiFactory.Text(dial.GameObject, $"Label{i}", Centre, new Vector2(120f, 70f), labelPos, "x" + strings.Number(wheel.Multipliers[i]), 54f);
        }
        wheel.EarnedCoinsText = UiFactory.Text(root, "EarnedCoins", TopCentre, new Vector2(700f, 80f), new Vector2(0f, 310f), "+0  <sprite=0>", 64f, Color.Gold);
        var needle = UiFactory.Rect(dial.GameObject, "Needle", Centre, new Vector2(NeedleLength, 26f), Vector2.Zero);
        needle.Pivot = new Vector2(1f, 0.5f);
        needle.AnchoredPosition = Vector2.Zero;
        var needleImg = needle.GameObject.AddComponent<UIImage>();
        needleImg.Color = Color.White;
        needleImg.CornerRadius = 13f;
        needleImg.OutlineColor = UiPalette.Outline;
        needleImg.OutlineWidth = 4f;
        needleImg.RaycastTarget = false;
        wheel.Needle = needle.Transform;
        var hub = UiFactory.Image(dial.GameObject, "Hub", Centre, new Vector2(150f, 150f), Vector2.Zero, UiPalette.PanelColor, corner: 75f);
        hub.OutlineColor = Color.White;
        hub.OutlineWidth = 5f;
        hub.RaycastTarget = false;
        wheel.RewardedCoinsText = UiFactory.Text(hub.GameObject, "RewardedCoins", Centre, new Vector2(140f, 80f), Vector2.Zero, "0", 42f, Color.Gold);

        wheel.RewardedAdButton = DefaultButton.Mark(UiFactory.Button(root, "ClaimBtn", BottomCentre, new Vector2(600f, 170f), new Vector2(0f, -200f), "", Color.Rgb(60, 190, 110)));
        UiFactory.Text(wheel.RewardedAdButton.GameObject, "Claim", new Vector2(0.5f, 0f), new Vector2(560f, 70f), new Vector2(0f, 14f), strings.Get("WATCH AD"), 52f);
        UiFactory.AdMark(wheel.RewardedAdButton.GameObject, "Ad", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(24f, 0f));
        wheel.RewardText = UiFactory.Text(wheel.RewardedAdButton.GameObject, "RewardText", new Vector2(0.5f, 1f), new Vector2(560f, 80f), new Vector2(0f, -12f), "0", 64f, Color.Gold);

        wheel.RewardedAdButton.AddListener(wheel.ClaimReward);
        var noThanks = UiFactory.Button(root, "NoThanks", BottomCentre, new Vector2(420f, 100f), new Vector2(0f, -70f), strings.Get("No thanks"), new Color(0f, 0f, 0f, 0.35f), wheel.OnNoThanks, 48f);
        wheel.NoThanksButton = noThanks.GameObject;
        return wheel;
    }
}
