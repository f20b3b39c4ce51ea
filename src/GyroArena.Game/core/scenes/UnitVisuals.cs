using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// On every unit model: a hit tints the model towards its team's colour and pops it a little
/// (a white-out would hide which side was hit); draws the unit's floating health bar in its
/// team's colour-blind-safe colour and outline while the bar is shown, and a level badge while
/// the units stand on the board. A unit knocked out of the arena is no longer drawn once it is
/// past the walls, nor its bar.
/// </summary>
public sealed class UnitVisuals : GameBehaviour
{
    public static readonly Vector2 BarSize = new(104f, 14f);
    public static readonly Vector2 BadgeSize = new(46f, 46f);

    /// <summary>Height of the bar over the unit's centre; taken from the unit, not the tumbling bar object.</summary>
    public const float BarHeight = 4f;

    /// <summary>The badge's place: beside the unit, low, so it covers neither the model nor its neighbours.</summary>
    public static readonly Vector3 BadgeOffset = new(2.4f, 0.5f, -2.4f);

    // Okabe–Ito blue and orange: told apart with every common colour-vision deficiency and, being
    // dark and light, in greyscale as well.
    public static readonly Color PlayerBar = Color.Rgb(0, 114, 178);
    public static readonly Color EnemyBar = Color.Rgb(230, 159, 0);
    public static readonly Color PlayerBarOutline = Color.White;
    public static readonly Color EnemyBarOutline = Color.Rgb(40, 22, 0);
    public static readonly Color PlayerFlash = Color.Rgb(150, 205, 255);
    public static readonly Color EnemyFlash = Color.Rgb(255, 205, 120);

    public const float FlashSeconds = 0.12f;
    public const float PopScale = 1.15f;
    public const float PopSeconds = 0.15f;

    /// <summary>How far past a wall a unit may be before it is hidden, and how high a knocked-out one may fly.</summary>
    public const float WallMargin = 1f;
    public const float DeadMaxHeight = 14f;

    private ModelRenderer? _renderer;
    private CharacterStats? _stats;
    private GameObject? _bar;
    private UISlider? _slider;
    private UIImage? _frame;
    private GameObject? _badge;
    private UIText? _badgeText;
    private int _lastHealth = int.MinValue;
    private float _popLeft;

    private bool IsEnemy => _renderer?.Spec.Team == Team.Enemy;

    protected override void Start()
    {
        _renderer = GetComponent<ModelRenderer>();
        _stats = GetComponentInParent<CharacterStats>();
        if (_stats is null || Game.UnitBars is not { } canvas) return;
        BuildBadge(canvas);
        if (_stats.HealthBar is null) return;

        _bar = new GameObject("UnitBar");
        _bar.Transform.SetParent(canvas.Transform, false);
        var rect = _bar.AddComponent<RectTransform>().Place(Vector2.Zero, BarSize + new Vector2(6f, 6f), Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 1f);
        var follower = _bar.AddComponent<WorldFollower>();
        follower.Target = _stats.Transform;
        follower.WorldOffset = new Vector3(0f, BarHeight, 0f);
        _frame = _bar.AddComponent<UIImage>();
        _frame.Color = Color.Clear;
        _frame.CornerRadius = 10f;
        _frame.OutlineWidth = 3f;
        _frame.RaycastTarget = false;
        var fill = UiFactory.Rect(_bar, "Fill", new Vector2(0.5f, 0.5f), BarSize);
        _slider = fill.GameObject.AddComponent<UISlider>();
        _slider.CornerRadius = 8f;
        _slider.BackgroundColor = new Color(0f, 0f, 0f, 0.55f);
        _bar.SetActive(false);
    }

    private void BuildBadge(UnitBarsCanvas canvas)
    {
        if (_stats is null || _stats.LevelNo <= 0 || _stats.ChestType != ChestType.None) return;
        _badge = new GameObject("LevelBadge");
        _badge.Transform.SetParent(canvas.Transform, false);
        _badge.AddComponent<RectTransform>().Place(Vector2.Zero, BadgeSize, Vector2.Zero).Pivot = new Vector2(0.5f, 0.5f);
        var follower = _badge.AddComponent<WorldFollower>();
        follower.Target = _stats.Transform;
        follower.WorldOffset = BadgeOffset;
        var disc = _badge.AddComponent<UIImage>();
        disc.CornerRadius = BadgeSize.X / 2f;
        disc.RaycastTarget = false;
        disc.OutlineWidth = 3f;
        _badgeText = UiFactory.Text(_badge, "Level", new Vector2(0.5f, 0.5f), BadgeSize, Vector2.Zero, _stats.LevelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f);
        _badgeText.OutlineWidth = 0f;
        _badge.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_stats is null || !_stats) return;
        bool enemy = IsEnemy;
        int health = _stats.Health;
        if (_lastHealth != int.MinValue && health < _lastHealth)
        {
            _renderer?.Flash(enemy ? EnemyFlash : PlayerFlash, FlashSeconds);
            if (!Game.PlayerSettings.ReduceMotion) _popLeft = PopSeconds;
        }
        _lastHealth = health;
        if (_renderer is not null)
        {
            _popLeft = MathF.Max(0f, _popLeft - Time.DeltaTime);
            _renderer.ModelScale = 1f + (PopScale - 1f) * (_popLeft / PopSeconds);
        }
        bool inArena = InArena(Transform.Position, _stats.IsDead);
        if (_renderer is not null) _renderer.Visible = inArena;
        UpdateBadge(enemy, inArena);

        if (_bar is null || _slider is null) return;
        var source = _stats.HealthBar;
        bool show = inArena && source is not null && source && source.GameObject.ActiveInHierarchy && !_stats.IsDead && _stats.Health > 0;
        if (_bar.ActiveSelf != show) _bar.SetActive(show);
        if (!show) return;
        _slider.MaxValue = MathF.Max(1f, source!.SliderMaxValue);
        _slider.Value = source.SliderValue;
        var c = source.ImageColor;
        bool red = c.X > c.Y;
        _slider.FillColor = red ? EnemyBar : PlayerBar;
        if (_frame is not null) _frame.OutlineColor = red ? EnemyBarOutline : PlayerBarOutline;
        _bar.GetComponent<WorldFollower>()!.Follow();
    }

    // The badge shows the level while the player arranges the board; the battle has the bars.
    private void UpdateBadge(bool enemy, bool inArena)
    {
        if (_badge is null) return;
        var gm = Game.GameManager;
        bool show = inArena && !_stats!.IsDead && Game.PlayerSettings.LevelBadges && gm is { IsStarted: false };
        if (_badge.ActiveSelf != show) _badge.SetActive(show);
        if (!show) return;
        var disc = _badge.GetComponent<UIImage>()!;
        disc.Color = enemy ? EnemyBar : PlayerBar;
        disc.OutlineColor = enemy ? EnemyBarOutline : PlayerBarOutline;
        if (_badgeText is not null) _badgeText.Color = enemy ? EnemyBarOutline : Color.White;
        _badge.GetComponent<WorldFollower>()!.Follow();
    }

    /// <summary>Whether a unit at this point is still drawn: inside the walls (with a margin), and a knocked-out one not flown over the screen.</summary>
    public static bool InArena(Vector3 p, bool dead) =>
        MathF.Abs(p.X) <= MainScene.ArenaHalfWidth + WallMargin
        && MathF.Abs(p.Z) <= MainScene.ArenaHalfDepth + WallMargin
        && (!dead || p.Y <= DeadMaxHeight);

    protected override void OnDisable()
    {
        if (_bar is not null && _bar) _bar.SetActive(false);
        if (_badge is not null && _badge) _badge.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_bar is not null && _bar) Destroy(_bar);
        if (_badge is not null && _badge) Destroy(_badge);
        _bar = null;
        _badge = null;
    }
}

/// <summary>The canvas the units' health bars are drawn on, under the screens.</summary>
public sealed class UnitBarsCanvas : GameBehaviour
{
    protected override void Awake()
    {
        Game.UnitBars = this;
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.SortOrder = -10;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.UnitBars, this)) Game.UnitBars = null;
    }
}

/// <summary>Shows a model only while its object is above the ground (the cell highlight parks below it when idle).</summary>
public sealed class ShowAboveGround : GameBehaviour
{
    private float _minHeight = MainScene.GroundTop - 0.5f;

    protected override void LateUpdate()
    {
        if (GetComponent<ModelRenderer>() is { } r) r.Visible = Transform.Position.Y >= _minHeight;
    }
}
