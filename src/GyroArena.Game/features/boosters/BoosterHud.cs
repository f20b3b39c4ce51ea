/*
 * Lays out the booster strip, with a button, charge ring and lock cover per booster, and one
 * introduction panel for each. BuildBattleControls has to run before Wire, which passes on the
 * buttons it made. The layout only creates objects and ties them together in BoosterUI records:
 * BoosterController later attaches the click handlers, decides between button and lock and opens
 * the panels, while BoosterButtonView redraws the faces.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The booster strip of the battle and the introduction panels of each booster.</summary>
public sealed class BoosterHud : HudPart
{
    /// <summary>The strip's holder, shown in battle once boosters are on.</summary>
    public GameObject? Bar { get; private set; }

    /// <summary>
    /// Empty until BuildBattleControls has run, then in the order of BoosterLooks.
    /// </summary>
    public BoosterUI[] Buttons { get; private set; } = [];

    public override void BuildBattleControls(HudFrame hud)
    {
        (Bar, Buttons) = BuildBoosters(hud.Canvas, hud.Game.Strings);
        // Despite its name, this property receives the strip's GameObject, not the
        // BoosterController component.
        hud.Controller.BoosterController = Bar;
    }

    /// <summary>
    /// The array keeps the order of BoosterLooks, so reordering the looks changes which button sits
    /// at which index. The Key captions are only text and do not follow such a change.
    /// </summary>
    public override void Wire(HudFrame hud, HudShortcuts shortcuts) => shortcuts.BoosterButtons = Array.ConvertAll(Buttons, b => b.BoosterUnlockedButton);

    public const int BoosterPanelOrder = 25;

    /// <summary>Active seconds of each booster once fired.</summary>
    public const float FreezeActiveTime = 4f, HealActiveTime = 2f, FrenzyActiveTime = 5f;

    // The description's {0} is the booster's active time.
    private sealed record BoosterLook(BoosterType Type, string Name, Color Color, float ActiveTime, string Key, string Description);

    /// <summary>
    /// Names and descriptions are looked up in the string catalogue when drawn, so a changed text
    /// here is also a changed lookup key. Heal's description has no {0}, so its 2 s is not shown,
    /// though BoosterController still uses it to time the switch-off.
    /// </summary>
    private static readonly BoosterLook[] BoosterLooks =
    [
        new(BoosterType.Freeze, "FREEZE", Color.Rgb(90, 190, 255), FreezeActiveTime, "1", "Freezes every enemy spinner for {0} s.\nYour spinners take no damage meanwhile."),
        new(BoosterType.Heal, "HEAL", Color.Rgb(70, 205, 110), HealActiveTime, "2", "Heals each of your spinners\nby half of its starting health."),
        new(BoosterType.Frenzy, "FRENZY", Color.Rgb(255, 120, 50), FrenzyActiveTime, "3", "For {0} s your spinners hit twice as hard\nand charge twice as fast."),
    ];

    /// <summary>
    /// The battle's booster strip at the bottom (the battle camera leaves that space when boosters
    /// are on), one button per booster with its charge ring, and the introduction panels.
    /// </summary>
    private static (GameObject holder, BoosterUI[] boosters) BuildBoosters(GameObject canvas, StringCatalog strings)
    {
        var holder = UiFactory.Rect(canvas, "BoosterBar", BottomCentre, new Vector2(720f, 210f), new Vector2(-150f, -20f - HudBuilder.BannerReserve)).GameObject;
        // The panels share a canvas of their own, so an introduction can open while the strip is
        // still hidden.
        var panels = UiFactory.Canvas("BoosterPanels", BoosterPanelOrder);
        var boosters = new BoosterUI[BoosterLooks.Length];
        for (int i = 0; i < BoosterLooks.Length; i++)
        {
            var look = BoosterLooks[i];
            // Slots are centred at -240, 0 and 240. Being 220 wide they leave gaps of 20 and reach
            // 350 either side, inside the holder's 360; a fourth look would land at 480, outside
            // it.
            var slot = UiFactory.Rect(holder, look.Name, new Vector2(0.5f), new Vector2(220f, 210f), new Vector2(-240f + 240f * i, 0f)).GameObject;
            boosters[i] = BuildBooster(slot, look, strings);
            boosters[i].AbilityActivationPanel = BuildActivationPanel(panels, look, strings, out var ok);
            boosters[i].OkButton = ok;
        }
        holder.SetActive(false);
        return (holder, boosters);
    }

    /// <summary>
    /// The button and the lock cover are siblings under the slot because BoosterController shows
    /// one and deactivates the other; a cover placed inside the button would vanish with it.
    /// </summary>
    private static BoosterUI BuildBooster(GameObject slot, BoosterLook look, StringCatalog strings)
    {
        var button = UiFactory.Button(slot, "Button", Centre, new Vector2(220f, 210f), Vector2.Zero, "", new Color(0.1f, 0.12f, 0.2f, 0.85f));
        var go = button.GameObject;
        var ringBack = UiFactory.Image(go, "RingBack", TopCentre, new Vector2(130f, 130f), new Vector2(0f, 12f), new Color(1f, 1f, 1f, 0.15f), corner: 65f);
        // The decorations drawn over the button ignore the pointer, so a press anywhere on them
        // still reaches the button.
        ringBack.RaycastTarget = false;
        var ring = UiFactory.Image(go, "Refill", TopCentre, new Vector2(130f, 130f), new Vector2(0f, 12f), look.Color);
        ring.Fill = FillMethod.Radial;
        ring.RaycastTarget = false;
        // Shares its centre with the ring: 27 + 100 / 2 and 12 + 130 / 2 both give 77 from the
        // top. Change one size or offset and the other must follow.
        var face = UiFactory.Image(go, "Face", TopCentre, new Vector2(100f, 100f), new Vector2(0f, 27f), look.Color.WithAlpha(0.35f), corner: 50f);
        face.RaycastTarget = false;
        var status = UiFactory.Text(face.GameObject, "Status", Centre, new Vector2(120f, 50f), Vector2.Zero, "", 30f);
        status.RaycastTarget = false;
        UiFactory.Text(go, "Name", BottomCentre, new Vector2(210f, 56f), new Vector2(0f, -8f), strings.Get(look.Name), 42f, look.Color).RaycastTarget = false;
        UiFactory.Text(go, "Key", TopLeft, new Vector2(44f, 44f), new Vector2(8f, 6f), look.Key, 32f, new Color(1f, 1f, 1f, 0.7f)).RaycastTarget = false;

        var view = go.AddComponent<BoosterButtonView>();
        view.Face = face;
        view.Status = status;
        view.ReadyColor = look.Color;
        // Matches the alpha the face was created with, so the view's first redraw of a charging
        // booster causes no visible jump.
        view.ChargingColor = look.Color.WithAlpha(0.35f);
        view.Pulse = go.AddComponent<UIAnimator>();
        view.Pulse.Animation = UIAnimation.Pulse;
        view.Pulse.Amount = 0.08f;
        // Off until the view sees a full gauge.
        view.Pulse.Enabled = false;

        var locked = UiFactory.Image(slot, "Locked", Centre, new Vector2(220f, 210f), Vector2.Zero, new Color(0.25f, 0.25f, 0.3f, 0.85f), corner: 28f);
        UiFactory.Image(locked.GameObject, "Lock", TopCentre, new Vector2(90f, 90f), new Vector2(0f, 25f), new Color(1f, 1f, 1f, 0.8f), "lock").RaycastTarget = false;
        // Left blank here; BoosterController writes the required level into it while the booster
        // is locked.
        var caption = UiFactory.Text(locked.GameObject, "Caption", BottomCentre, new Vector2(210f, 70f), new Vector2(0f, -14f), "", 36f);
        locked.GameObject.SetActive(false);

        var booster = new BoosterUI
        {
            BoosterType = look.Type,
            AbilityActiveTime = look.ActiveTime,
            BoosterUnlockedButton = button,
            BoosterLockedButton = locked.GameObject,
            LockStatementText = caption,
            BoosterRefillImage = ring,
        };
        // Linked last, since the record needs the button and ring first. Until then the view's
        // Update returns without drawing.
        view.Booster = booster;
        return booster;
    }

    private static GameObject BuildActivationPanel(GameObject canvas, BoosterLook look, StringCatalog strings, out UIButton ok)
    {
        var (root, panel) = UiFactory.Modal(canvas, look.Name + "Activation", new Vector2(860f, 820f));
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(800f, 100f), new Vector2(0f, 40f), strings.Get("NEW BOOSTER!"), 80f, Color.Gold);
        var disc = UiFactory.Image(panel, "Disc", TopCentre, new Vector2(230f, 230f), new Vector2(0f, 165f), look.Color, corner: 115f);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        UiFactory.Text(disc.GameObject, "Name", Centre, new Vector2(220f, 70f), Vector2.Zero, strings.Get(look.Name), 48f);
        UiFactory.Text(panel, "Description", TopCentre, new Vector2(800f, 140f), new Vector2(0f, 420f), strings.Format(look.Description, look.ActiveTime), 42f);
        UiFactory.Text(panel, "Hint", TopCentre, new Vector2(800f, 60f), new Vector2(0f, 570f), strings.Format("Charges as you strike. Key {0} in battle.", look.Key), 36f, new Color(1f, 1f, 1f, 0.75f));
        // No handler is attached here: BoosterController adds the one that stores the introduction
        // as seen and closes the panel.
        ok = DefaultButton.Mark(UiFactory.Button(panel, "OkBtn", BottomCentre, new Vector2(360f, 130f), new Vector2(0f, -45f), strings.Get("OK"), UiPalette.ButtonColor, fontSize: 64f));
        // The root, not the inner panel, is returned and toggled, so the whole modal opens and
        // closes as one.
        root.SetActive(false);
        return root;
    }
}
