using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The floating amount that rises where coins are earned in battle; taken from the "MoneyTxt" pool.
/// A battle pays for every hit, so amounts earned close together in place and time are added into
/// one label, and a label that would cover another still rising is lifted above it.
/// </summary>
public sealed class MoneyLabel : GameBehaviour
{
    /// <summary>World distance within which a new amount joins a rising label.</summary>
    public const float MergeDistance = 5f;

    /// <summary>Game seconds after its last amount that a label still takes more.</summary>
    public const float MergeSeconds = 0.45f;

    /// <summary>How far a label is lifted over one it would cover.</summary>
    public const float StackStep = 3f;

    public UIText? MoneyText { get; set; }
    public Transform? Coins { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    private Ease _scaleUpEase = Ease.OutBack;
    private float _scaleUpValue = 1.2f;
    public float ScaleUpDuration { get; set; } = 0.35f;
    private float _scaleDownValue = 0.4f;
    public float ScaleDownDuration { get; set; } = 0.2f;

    /// <summary>Keeps the label over its world point; the rise tweens that point.</summary>
    public WorldFollower? Follower { get; set; }


    // Made once per label (the labels are pooled), so a rise allocates no closures.
    private Action? _afterScaleUp;
    private Action? _afterScaleDown;

    private Vector3 _anchor;
    private double _lastAmountAt = double.NegativeInfinity;
    private long _amount;

    /// <summary>
    /// Shows an amount earned at a world point: added into a label rising close by, or on a
    /// fresh label from <paramref name="take"/>, lifted over any label it would cover.
    /// </summary>
    public static void Show(GameSystems game, Vector3 position, float amount, Func<GameObject?> take)
    {
        ArgumentNullException.ThrowIfNull(game);
        // Every hit pays, so the labels are gathered into the game's one list rather than a new one.
        // It is emptied again before it is left: labels kept in it would keep their whole scene
        // alive after it was unloaded.
        var rising = game.MoneyTexts.Rising;
        rising.Clear();
        EngineObject.FindObjectsOfType(rising);
        try
        {
            ShowAmong(rising, position, amount, take);
        }
        finally
        {
            rising.Clear();
        }
    }

    private static void ShowAmong(List<MoneyLabel> rising, Vector3 position, float amount, Func<GameObject?> take)
    {
        double now = Time.GameTimeAsDouble;
        foreach (var label in rising)
            if (label.Takes(position, now))
            {
                label._amount = Math.Clamp(label._amount + (long)Truncate(amount), int.MinValue, int.MaxValue);
                label.SetUpAndFly(label._anchor, label._amount);
                return;
            }
        if (take()?.GetComponent<MoneyLabel>() is not { } fresh) return;
        for (int i = 0; i < rising.Count && AnyCovers(rising, fresh, position); i++)
            position.Y += StackStep;
        fresh._amount = Truncate(amount);
        fresh.SetUpAndFly(position, amount);
    }

    private bool Takes(Vector3 position, double now) =>
        now - _lastAmountAt <= MergeSeconds && Vector3.DistanceSquared(_anchor, position) <= MergeDistance * MergeDistance;

    private static bool AnyCovers(List<MoneyLabel> rising, MoneyLabel fresh, Vector3 position)
    {
        foreach (var o in rising)
            if (!ReferenceEquals(o, fresh) && Covers(o._anchor, position)) return true;
        return false;
    }

    private static bool Covers(Vector3 a, Vector3 b) =>
        MathF.Abs(a.Y - b.Y) < StackStep && (new Vector2(a.X, a.Z) - new Vector2(b.X, b.Z)).LengthSquared() <= MergeDistance * MergeDistance;

    private static int Truncate(float amount) => float.IsNaN(amount) ? 0 : (int)Math.Clamp(MathF.Truncate(amount), int.MinValue, int.MaxValue);

    public void SetUpAndFly(Vector3 position, float numCoin)
    {
        int amount = Truncate(numCoin);
        _anchor = position;
        _lastAmountAt = Time.GameTimeAsDouble;
        if (MoneyText != null) MoneyText.Text = Game.MoneyTexts.Get(amount, Game.Strings);
        if (CanvasGroup != null) CanvasGroup.Alpha = 1f;
        if (Coins != null)
        {
            Coins.DoKill();
            Coins.LocalScale = new Vector3(0.8f);
        }
        var f = Follower;
        if (f != null)
        {
            Tween.Kill(f);
            f.WorldPoint = position;
            (f.MinScreen, f.MaxScreen) = HudBuilder.MoneyLabelBounds();
            f.Follow();
            Tween.To(f, static w => w.WorldPoint.Y, static (w, y) => w.WorldPoint = new Vector3(w.WorldPoint.X, y, w.WorldPoint.Z), position.Y * 1.25f, ScaleUpDuration)
                .SetEase(Ease.OutSine);
        }
        else
        {
            Transform.DoKill();
            Transform.Position = position;
            Transform.DoMoveY(position.Y * 1.25f, ScaleUpDuration).SetEase(Ease.OutSine);
        }
        if (Coins == null)
        {
            GameObject.SetActive(true);
            return;
        }
        GameObject.SetActive(true);
        Coins.DoScale(_scaleUpValue, ScaleUpDuration).SetEase(_scaleUpEase).OnComplete(_afterScaleUp ??= AfterScaleUp);
    }

    private void AfterScaleUp()
    {
        var coins = Coins;
        if (!coins) return;
        // The depth move of the 3D label has no meaning on a flat canvas: the label fades instead.
        if (CanvasGroup != null) UiFade.FadeTo(CanvasGroup, 0f, ScaleDownDuration).SetEase(Ease.Linear);
        coins!.DoScale(_scaleDownValue, ScaleDownDuration).SetEase(Ease.Linear).OnComplete(_afterScaleDown ??= AfterScaleDown);
    }

    private void AfterScaleDown()
    {
        if (GameObject) GameObject.SetActive(false);
    }

    /// <summary>
    /// A battle shows the same few amounts over and over: each is formatted once, while the
    /// language stays the same; the cache is kept small since it only needs the amounts of the
    /// current game. It also holds the list the rising labels are gathered into for each amount.
    /// </summary>
    public sealed class TextCache
    {
        internal List<MoneyLabel> Rising { get; } = new();

        private const int CachedTexts = 64;
        private readonly Dictionary<int, string> _texts = new();
        private CultureInfo? _culture;

        public string Get(int amount, StringCatalog strings)
        {
            ArgumentNullException.ThrowIfNull(strings);
            var culture = strings.Culture;
            if (!ReferenceEquals(culture, _culture) || _texts.Count >= CachedTexts)
            {
                _texts.Clear();
                _culture = culture;
            }
            if (!_texts.TryGetValue(amount, out var text)) _texts[amount] = text = GameUtility.SimpleMoneyText(amount, culture);
            return text;
        }
    }
}
