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
    public static readonly Vector2 BarFrame = BarSize + new Vector2(6f, 6f);
    public const float MarkSize = 24f;
    public static readonly Vector2 BadgeSize = new(46f, 46f);

    /// <summary>
    /// Height of the bar's centre over the unit's centre; taken from the unit, not the tumbling bar
    /// object. Under the battle view's tilt this puts the bar clear above the model's far rim.
    /// </summary>
    public const float BarHeight = 6f;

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
    private UIImage? _mark;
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

        // Placed by the canvas with every other bar, so that none covers another.
        _bar = new GameObject("UnitBar");
        _bar.Transform.SetParent(canvas.Transform, false);
        _bar.AddComponent<RectTransform>().Place(Vector2.Zero, BarFrame, Vector2.Zero).Pivot = new Vector2(0.5f, 0.5f);
        _frame = _bar.AddComponent<UIImage>();
        _frame.Color = Color.Clear;
        _frame.OutlineWidth = 3f;
        _frame.RaycastTarget = false;
        var fill = UiFactory.Rect(_bar, "Fill", new Vector2(0.5f, 0.5f), BarSize);
        _slider = fill.GameObject.AddComponent<UISlider>();
        _slider.BackgroundColor = new Color(0f, 0f, 0f, 0.55f);
        _mark = UiFactory.Rect(_bar, "Side", new Vector2(0f, 0.5f), new Vector2(MarkSize, MarkSize), new Vector2(-MarkSize * 0.4f, 0f)).GameObject.AddComponent<UIImage>();
        _mark.RaycastTarget = false;
        _bar.SetActive(false);
        canvas.Add(this);
    }

    /// <summary>
    /// Shows or hides the bar and fills it; where shown, gives the world point its bar wants to
    /// sit over. Called by the canvas, which then places all the bars at once.
    /// </summary>
    internal bool UpdateBar(out Vector3 anchor, out GameObject? bar)
    {
        anchor = default;
        bar = _bar;
        if (_bar is null || _slider is null || _stats is null || !_stats) return false;
        var source = _stats.HealthBar;
        bool show = InArena(Transform.Position, _stats.IsDead) && source is not null && source && source.GameObject.ActiveInHierarchy && !_stats.IsDead && _stats.Health > 0;
        if (_bar.ActiveSelf != show) _bar.SetActive(show);
        if (!show) return false;
        _slider.MaxValue = MathF.Max(1f, source!.SliderMaxValue);
        _slider.Value = source.SliderValue;
        var c = source.ImageColor;
        StyleBar(c.X > c.Y);
        anchor = _stats.Transform.Position + new Vector3(0f, BarHeight, 0f);
        return true;
    }

    // The sides differ in shape as well as colour, so they read apart in greyscale: the player's
    // bars are round with a white outline and a white dot, the enemy's square with a dark
    // outline and a dark star.
    private void StyleBar(bool enemy)
    {
        _slider!.FillColor = enemy ? EnemyBar : PlayerBar;
        _slider.CornerRadius = enemy ? 0f : BarSize.Y * 0.5f;
        if (_frame is not null)
        {
            _frame.OutlineColor = enemy ? EnemyBarOutline : PlayerBarOutline;
            _frame.CornerRadius = enemy ? 0f : BarFrame.Y * 0.5f;
        }
        if (_mark is null) return;
        _mark.Icon = enemy ? "star" : null;
        _mark.Color = enemy ? EnemyBarOutline : PlayerBarOutline;
        _mark.CornerRadius = enemy ? 0f : MarkSize * 0.5f;
        _mark.OutlineWidth = enemy ? 0f : 3f;
        _mark.OutlineColor = PlayerBar;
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
            if (IsBigHit(_lastHealth - health, health, _stats.HealthOnStart) && Game.UnitBars?.BigHitEffect is { } sparks)
                EffectPool.Of(Game).Play(sparks, Transform.Position, Quaternion.Identity, 1f);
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

    /// <summary>A hit that takes at least this share of a spinner's starting health bursts into big sparks.</summary>
    public const float BigHitShare = 0.25f;

    /// <summary>Whether a hit is worth the big sparks: a quarter of the spinner's health, or its last.</summary>
    public static bool IsBigHit(int lost, int left, int startHealth) => lost > 0 && (left <= 0 || lost >= BigHitShare * startHealth);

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
        Game.UnitBars?.Remove(this);
        if (_bar is not null && _bar) Destroy(_bar);
        if (_badge is not null && _badge) Destroy(_badge);
        _bar = null;
        _badge = null;
    }
}

/// <summary>
/// The canvas the units' health bars are drawn on, under the screens. It places every shown bar
/// once a frame, all together, so that none covers another or the HUD.
/// </summary>
public sealed class UnitBarsCanvas : GameBehaviour
{
    private readonly List<UnitVisuals> _units = new();
    private GameObject?[] _bars = new GameObject?[16];
    private Vector2[] _wanted = new Vector2[16];
    private Vector2[] _placed = new Vector2[16];
    private int[] _order = new int[16];

    protected override void Awake()
    {
        Game.UnitBars = this;
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.SortOrder = -10;
    }

    /// <summary>The burst of a big hit (<see cref="UnitVisuals.IsBigHit"/>).</summary>
    public Template? BigHitEffect { get; set; }

    internal void Add(UnitVisuals unit) => _units.Add(unit);

    internal void Remove(UnitVisuals unit) => _units.Remove(unit);

    protected override bool LateUpdateOnlyForDrawing => true;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        int n = 0;
        foreach (var unit in _units)
        {
            if (!unit.UpdateBar(out var anchor, out var bar) || cam is null) continue;
            var s = cam.WorldToScreenPoint(anchor);
            if (s.Z <= cam.NearClip) continue;
            if (n == _wanted.Length) Grow();
            _bars[n] = bar;
            _wanted[n++] = new Vector2(s.X, s.Y);
        }
        if (n == 0) return;
        var (top, bottom) = BattleFraming.FreeBand();
        BarLayout.Place(_wanted.AsSpan(0, n), _placed.AsSpan(0, n), _order.AsSpan(0, n), UnitVisuals.BarFrame, top, bottom);
        for (int i = 0; i < n; i++)
        {
            var t = _bars[i]!.Transform;
            t.Position = new Vector3(_placed[i].X, _placed[i].Y, t.Position.Z);
            _bars[i] = null;
        }
    }

    private void Grow()
    {
        int size = _wanted.Length * 2;
        Array.Resize(ref _bars, size);
        Array.Resize(ref _wanted, size);
        Array.Resize(ref _placed, size);
        Array.Resize(ref _order, size);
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
