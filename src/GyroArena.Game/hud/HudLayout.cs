using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Hud;

/// <summary>Where one element stands: its anchors, pivot, size, offset and scale.</summary>
public readonly record struct RectPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Offset, float Scale = 1f)
{
    /// <summary>Anchored at one point, the pivot at its centre.</summary>
    public static RectPlace At(Vector2 anchor, Vector2 size, Vector2 offset, float scale = 1f) => new(anchor, anchor, Centre, size, offset, scale);

    public static RectPlace Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, rect.Transform.LocalScale.X);

    /// <summary>
    /// Puts the element there. Its children keep their offsets from their own anchors, so they are
    /// laid out again in the element's new frame; a running idle animation starts over from the new place.
    /// </summary>
    public void ApplyTo(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var animator = rect.GetComponent<UIAnimator>();
        bool animating = animator != null && animator.Enabled;
        if (animating) animator!.Enabled = false;
        var children = new List<(RectTransform Child, Vector2 Offset)>();
        foreach (var t in rect.Transform.Children)
            if (t.GameObject.GetComponent<RectTransform>() is { } c) children.Add((c, c.AnchoredPosition));
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Offset;
        rect.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        foreach (var (child, offset) in children) child.AnchoredPosition = offset;
        if (animating) animator!.Enabled = true;
    }
}

/// <summary>
/// The HUD's second layout, for a canvas wider than it is tall: the board and the arena take the
/// middle, the player's state stands in a column on the left (coins, level, level dots, missions,
/// collection, the battle's bars, settings at the foot) and what the player presses in one on the
/// right (buy, Fight, the chips over them, the boosters and the special spinner in battle). Each
/// part named here has its portrait place kept the moment the canvas turns landscape and given
/// back when it turns portrait again; nothing is rebuilt, so the scene, a panel or a drag goes on.
/// </summary>
public sealed class HudLayout : GameBehaviour
{
    /// <summary>Room each column keeps at its side of the canvas (margin, content, gap to the board).</summary>
    public const float ColumnWidth = 500f;

    /// <summary>Buy and Fight stand a little narrower in a column, so that it stays clear of the banner.</summary>
    private const float ButtonScale = 0.92f;

    private static readonly Vector2 ButtonSize = new(470f, 200f);

    private const float BoosterScale = 0.9f;

    /// <summary>The landscape places, by path from a canvas (the canvas's name first).</summary>
    public static readonly IReadOnlyList<(string Path, RectPlace Place)> Landscape = BuildLandscape();

    private const string UpgradeChipPath = "HUD/GameStartPanel/UpgradeBaseSpinner/UpgradeSpinnerBtn", SpecialChipPath = "HUD/GameStartPanel/SpecialSpinnerBtn";

    private readonly Dictionary<string, RectPlace> _portrait = new();
    private (int Width, int Height) _canvas = (Screen.DesignWidth, Screen.DesignHeight);
    private RectTransform? _upgradeChip, _specialChip;
    private bool? _specialOverBuy;

    /// <summary>Called after every switch (and at the first frame of a landscape canvas): the cameras follow.</summary>
    public Action<bool>? Switched { get; set; }

    public bool IsLandscape { get; private set; }

    protected override void Update() => Follow();

    /// <summary>Lays the HUD out for the canvas's current shape, if that changed since the last call.</summary>
    public void Follow()
    {
        var canvas = (Screen.Width, Screen.Height);
        if (canvas == _canvas)
        {
            if (IsLandscape) StackChips();
            return;
        }
        _canvas = canvas;
        bool landscape = Screen.Landscape;
        if (landscape != IsLandscape)
        {
            IsLandscape = landscape;
            _specialOverBuy = landscape ? false : null;
            foreach (var (path, place) in Landscape)
            {
                if (Find(path) is not { } rect) continue;
                if (landscape)
                {
                    _portrait[path] = RectPlace.Of(rect);
                    place.ApplyTo(rect);
                }
                else if (_portrait.TryGetValue(path, out var back)) back.ApplyTo(rect);
            }
            if (landscape) StackChips();
        }
        Switched?.Invoke(landscape);
    }

    private RectTransform? Find(string path)
    {
        var names = path.Split('/');
        foreach (var canvas in Canvas.Active(GameObject.Runtime))
        {
            if (canvas.GameObject.Name != names[0] || canvas.GameObject.Scene != GameObject.Scene) continue;
            var t = canvas.Transform;
            for (int i = 1; i < names.Length && t != null; i++) t = Child(t, names[i]);
            if (t?.GameObject.GetComponent<RectTransform>() is { } rect) return rect;
        }
        return null;

        static Transform? Child(Transform parent, string name)
        {
            foreach (var c in parent.Children)
                if (c.GameObject.Name == name) return c;
            return null;
        }
    }

    private static List<(string, RectPlace)> BuildLandscape()
    {
        const float left = 30f, right = -30f;
        float buttonX = right - ButtonSize.X * ButtonScale * 0.5f;
        float fightY = FightY, buyY = BuyY, chipY = ChipY;
        var topLeft = TopLeft;
        RectPlace LeftTop(Vector2 size, float y, float scale = 1f) => new(topLeft, topLeft, topLeft, size, new Vector2(left, y), scale);
        RectPlace LeftHalf(Vector2 size, float y) => new(new Vector2(0.25f, 0f), new Vector2(0.25f, 0f), TopCentre, size, new Vector2(0f, y));
        return new List<(string, RectPlace)>
        {
            ("HUD/SettingsBtn", new RectPlace(BottomLeft, BottomLeft, BottomLeft, new Vector2(120f, 120f), new Vector2(left, -40f))),
            ("HUD/GameStartPanel/LevelIndex", LeftTop(new Vector2(440f, 80f), 170f)),
            ("HUD/LevelsProgression", LeftTop(new Vector2(760f, 110f), 262f, 0.58f)),
            ("HUD/CurrentLevelProgress", LeftTop(new Vector2(800f, 110f), 300f, 0.55f)),
            ("HUD/GameStartPanel/MissionBtn", LeftTop(new Vector2(150f, 150f), 350f)),
            ("HUD/GameStartPanel/CardCollectionbtn", LeftTop(new Vector2(120f, 120f), 365f) with { Offset = new Vector2(left + 180f, 365f) }),
            ("HUD/BonusLevelTimer", LeftTop(new Vector2(360f, 120f), 380f)),
            ("HUD/AdTimer", LeftTop(new Vector2(300f, 90f), 540f)),
            ("HealthBars/PlayerHealthBar", LeftTop(SideBarSize, 180f)),
            ("HealthBars/EnemyHealthBar", LeftTop(SideBarSize, 238f)),
            ("HUD/GameStartPanel/FightBtn", RectPlace.At(BottomRight, ButtonSize, new Vector2(buttonX, fightY), ButtonScale)),
            ("HUD/GameStartPanel/BuyMeleeBtn", RectPlace.At(BottomRight, ButtonSize, new Vector2(buttonX, buyY), ButtonScale)),
            (UpgradeChipPath, RectPlace.At(BottomRight, new Vector2(300f, HudBuilder.ChipRowHeight), new Vector2(right - 150f, chipY))),
            (SpecialChipPath, SpecialChip(overBuy: false)),
            // The booster bar stands upright at the foot of the column, the special spinner's button over it.
            ("HUD/BoosterBar", new RectPlace(BottomRight, BottomRight, BottomRight, new Vector2(220f, 690f), new Vector2(right, -40f), BoosterScale)),
            ("HUD/SpecialSpinnerBattle", new RectPlace(BottomRight, BottomRight, BottomRight, new Vector2(260f, 190f), new Vector2(right, -40f - 690f * BoosterScale - 25f))),
            ("HUD/BoosterBar/FREEZE", RectPlace.At(Centre, new Vector2(220f, 210f), new Vector2(0f, -240f))),
            ("HUD/BoosterBar/HEAL", RectPlace.At(Centre, new Vector2(220f, 210f), Vector2.Zero)),
            ("HUD/BoosterBar/FRENZY", RectPlace.At(Centre, new Vector2(220f, 210f), new Vector2(0f, 240f))),
            // The tutorial's words stand over the board's far half, between the enemy's spinner and the
            // merge's cut-out, as wide as in portrait so their lines keep their size.
            ("TutorialCanvas/TutorialCaption", new RectPlace(TopCentre, TopCentre, TopCentre, new Vector2(920f, 380f), new Vector2(0f, 250f))),
            // The between-levels screen's words and bar stand in the left half, the medium rectangle in the right.
            ("TransitionCanvas/TransitionScreen/Title", LeftHalf(new Vector2(900f, 140f), 380f)),
            ("TransitionCanvas/TransitionScreen/Hint", LeftHalf(new Vector2(900f, 80f), 540f)),
            ("TransitionCanvas/TransitionScreen/Track", LeftHalf(new Vector2(800f, 56f), 700f)),
            ("NoticeCanvas/Notice", new RectPlace(TopCentre, TopCentre, TopCentre, new Vector2(520f, 110f), new Vector2(0f, 40f))),
        };
    }

    /// <summary>
    /// The special spinner's chip: over the upgrade chip, or in its place right over Buy while no
    /// upgrade is offered, so it never floats apart from the button it belongs with.
    /// </summary>
    public static RectPlace SpecialChip(bool overBuy)
    {
        return RectPlace.At(BottomRight, new Vector2(260f, HudBuilder.ChipRowHeight), new Vector2(-30f - 130f, overBuy ? ChipY : ChipY - HudBuilder.ChipRowHeight - 25f));
    }

    // In landscape the special chip follows whether the upgrade chip stands under it.
    private void StackChips()
    {
        _upgradeChip ??= Find(UpgradeChipPath);
        _specialChip ??= Find(SpecialChipPath);
        if (_specialChip == null) return;
        bool overBuy = _upgradeChip is not { GameObject.ActiveInHierarchy: true };
        if (overBuy == _specialOverBuy) return;
        _specialOverBuy = overBuy;
        SpecialChip(overBuy).ApplyTo(_specialChip);
    }

    // The right column from the foot up: Fight, Buy, then the chip row.
    private static float FightY => -40f - ButtonSize.Y * ButtonScale * 0.5f;
    private static float BuyY => FightY - ButtonSize.Y * ButtonScale - 30f;
    private static float ChipY => BuyY - ButtonSize.Y * ButtonScale * 0.5f - 35f - HudBuilder.ChipRowHeight * 0.5f;

    private static Vector2 SideBarSize => Core.SideBars.Size;
}
