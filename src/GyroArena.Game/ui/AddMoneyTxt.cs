using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>The floating amount that rises where coins are earned in battle; taken from the "MoneyTxt" pool.</summary>
public sealed class AddMoneyTxt : Component
{
    public UIText? moneyTxt;
    public Transform? Coins;
    public CanvasGroup? canvasGroup;
    public Ease Ease_ScaleUp = Ease.OutBack;
    public float scaleUp_Value = 1.2f;
    public float scaleUp_Dur = 0.5f;
    public float scaleDown_Value = 0.4f;
    public float scaleDown_Dur = 0.3f;

    /// <summary>Keeps the label over its world point; the rise tweens that point.</summary>
    public WorldFollower? follower;


    // Made once per label (the labels are pooled), so a rise allocates no closures.
    private Action? _afterScaleUp;
    private Action? _afterScaleDown;

    public void SetUpAndFly(Vector3 position, float numCoin)
    {
        int amount = float.IsNaN(numCoin) ? 0 : (int)Math.Clamp(MathF.Truncate(numCoin), int.MinValue, int.MaxValue);
        if (moneyTxt != null) moneyTxt.Text = GameSystems.Current.MoneyTexts.Get(amount);
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (Coins != null)
        {
            Coins.DoKill();
            Coins.LocalScale = new Vector3(0.8f);
        }
        var f = follower;
        if (f != null)
        {
            Tween.Kill(f);
            f.WorldPoint = position;
            f.Follow();
            Tween.To(f, static w => w.WorldPoint.Y, static (w, y) => w.WorldPoint = new Vector3(w.WorldPoint.X, y, w.WorldPoint.Z), position.Y * 1.25f, scaleUp_Dur)
                .SetEase(Ease.OutSine);
        }
        else
        {
            Transform.DoKill();
            Transform.Position = position;
            Transform.DoMoveY(position.Y * 1.25f, scaleUp_Dur).SetEase(Ease.OutSine);
        }
        if (Coins == null)
        {
            GameObject.SetActive(true);
            return;
        }
        GameObject.SetActive(true);
        Coins.DoScale(scaleUp_Value, scaleUp_Dur).SetEase(Ease_ScaleUp).OnComplete(_afterScaleUp ??= AfterScaleUp);
    }

    private void AfterScaleUp()
    {
        var coins = Coins;
        if (!coins) return;
        // The depth move of the 3D label has no meaning on a flat canvas: the label fades instead.
        if (canvasGroup != null) UiFade.FadeTo(canvasGroup, 0f, scaleDown_Dur).SetEase(Ease.Linear);
        coins!.DoScale(scaleDown_Value, scaleDown_Dur).SetEase(Ease.Linear).OnComplete(_afterScaleDown ??= AfterScaleDown);
    }

    private void AfterScaleDown()
    {
        if (GameObject) GameObject.SetActive(false);
    }

    /// <summary>
    /// A battle shows the same few amounts over and over: each is formatted once, while the
    /// culture stays the same; the cache is kept small since it only needs the amounts of the
    /// current game.
    /// </summary>
    public sealed class TextCache
    {
        private const int CachedTexts = 64;
        private readonly Dictionary<int, string> _texts = new();
        private CultureInfo? _culture;

        public string Get(int amount)
        {
            var culture = CultureInfo.CurrentCulture;
            if (!ReferenceEquals(culture, _culture) || _texts.Count >= CachedTexts)
            {
                _texts.Clear();
                _culture = culture;
            }
            if (!_texts.TryGetValue(amount, out var text)) _texts[amount] = text = GameUtility.SimpleMoneyText(amount);
            return text;
        }
    }
}
