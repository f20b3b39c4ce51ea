using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Core;

namespace GyroArena.Game.Scenes;

/// <summary>
/// On every unit model: flashes the model when its unit loses health, and draws the unit's
/// floating health bar as a world-anchored slider on the shared bar canvas while the bar is shown.
/// </summary>
public sealed class UnitVisuals : Component
{
    public static readonly Vector2 BarSize = new(104f, 14f);

    /// <summary>Height of the bar over the unit's centre; taken from the unit, not the tumbling bar object.</summary>
    public const float BarHeight = 4f;
    public static readonly Color FlashColor = new(1f, 1f, 1f);

    private ModelRenderer? _renderer;
    private CharacterStats? _stats;
    private GameObject? _bar;
    private UISlider? _slider;
    private int _lastHealth = int.MinValue;

    protected override void Start()
    {
        _renderer = GetComponent<ModelRenderer>();
        _stats = GetComponentInParent<CharacterStats>();
        if (_stats is null || _stats.healthBar is null || UnitBarsCanvas.Instance is not { } canvas) return;

        _bar = new GameObject("UnitBar");
        _bar.Transform.SetParent(canvas.Transform, false);
        var rect = _bar.AddComponent<RectTransform>().Place(Vector2.Zero, BarSize, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 1f);
        var follower = _bar.AddComponent<WorldFollower>();
        follower.Target = _stats.Transform;
        follower.WorldOffset = new Vector3(0f, BarHeight, 0f);
        _slider = _bar.AddComponent<UISlider>();
        _slider.CornerRadius = 8f;
        _slider.BackgroundColor = new Color(0f, 0f, 0f, 0.55f);
        _bar.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_stats is null || !_stats) return;
        int health = _stats.health;
        if (_lastHealth != int.MinValue && health < _lastHealth) _renderer?.Flash(FlashColor, 0.12f);
        _lastHealth = health;

        if (_bar is null || _slider is null) return;
        var source = _stats.healthBar;
        bool show = source is not null && source && source.GameObject.ActiveInHierarchy && !_stats.isDeath;
        if (_bar.ActiveSelf != show) _bar.SetActive(show);
        if (!show) return;
        _slider.MaxValue = MathF.Max(1f, source!.sliderMaxValue);
        _slider.Value = source.sliderValue;
        var c = source.imageColor;
        _slider.FillColor = c.X > c.Y ? Color.Rgb(235, 70, 60) : Color.Rgb(70, 215, 90);
        _bar.GetComponent<WorldFollower>()!.Follow();
    }

    protected override void OnDisable()
    {
        if (_bar is not null && _bar) _bar.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_bar is not null && _bar) Destroy(_bar);
        _bar = null;
    }
}

/// <summary>The canvas the units' health bars are drawn on, under the screens.</summary>
public sealed class UnitBarsCanvas : Component
{
    public static UnitBarsCanvas? Instance { get => GameSystems.Current.UnitBars; private set => GameSystems.Current.UnitBars = value; }

    protected override void Awake()
    {
        Instance = this;
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.SortOrder = -10;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

/// <summary>Shows a model only while its object is above the ground (the cell highlight parks below it when idle).</summary>
public sealed class ShowAboveGround : Component
{
    public float MinHeight = MainScene.GroundTop - 0.5f;

    protected override void LateUpdate()
    {
        if (GetComponent<ModelRenderer>() is { } r) r.Visible = Transform.Position.Y >= MinHeight;
    }
}
