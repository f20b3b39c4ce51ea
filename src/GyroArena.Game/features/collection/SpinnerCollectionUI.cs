using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>
/// The collection of every hero level as a scrollable grid of cards, opened from the start
/// panel once the tutorial is done. The mouse wheel and a drag scroll it.
/// </summary>
public sealed class SpinnerCollectionUI : GameBehaviour
{
    public const float WheelStep = 120f;

    public Template? SpinnerUITemplate { get; set; }
    public int TotalSpinners { get; set; } = 24;
    public RectTransform? SpinnerParent { get; set; }
    public GameObject? SpinnerCollectionPanel { get; set; }
    public UIText? UnlockedCountText { get; set; }

    /// <summary>The start panel's button; it shows once the tutorial is done, as the gallery opens only then.</summary>
    public GameObject? OpenButton { get; set; }

    /// <summary>The grid's height with the room kept under its last row for the banner.</summary>
    public float GridHeight { get; set; }

    /// <summary>How far the grid may move up: its height beyond the window under the header, on the canvas's current shape.</summary>
    public float ScrollRange => MathF.Max(0f, GridHeight - (Screen.Height - HeaderHeight));

    /// <summary>The header's height, where the grid starts.</summary>
    public const float HeaderHeight = 240f;
    public float Scroll { get; set; }

    public List<SpinnerUI> Cards { get; } = new();
    private Vector2? _dragFrom;
    private float _dragStartScroll;
    private float _topY;

    protected override void Start()
    {
        if (SpinnerUITemplate is null || SpinnerParent is null) return;
        _topY = SpinnerParent.AnchoredPosition.Y;
        for (int i = 1; i <= TotalSpinners; i++)
        {
            var go = Instantiate(SpinnerUITemplate, SpinnerParent.Transform);
            if (go.GetComponent<SpinnerUI>() is not { } card) continue;
            card.Id = i;
            Place(card, i - 1);
            card.Refresh();
            Cards.Add(card);
        }
    }

    public static Vector2 CardSize => new(300f, 380f);

    private static void Place(SpinnerUI card, int index)
    {
        if (card.GetComponent<RectTransform>() is not { } rt) return;
        int col = index % 3, row = index / 3;
        rt.AnchoredPosition = new Vector2(-320f + col * 320f, 20f + row * 400f);
    }

    public bool IsOpen => SpinnerCollectionPanel is { ActiveSelf: true };

    public void OpenSpinnerCollection()
    {
        // Not over another panel: its button is under that one, out of reach.
        if (!Game.ScreenLinks.Session.IsTutorialCompleted || (Game.Panels is { AnyOpen: true } && !IsOpen)) return;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        SetScroll(0f);
        SpinnerCollectionPanel?.SetActive(true);
        foreach (var card in Cards) card.Refresh();
        if (UnlockedCountText != null)
            UnlockedCountText.Text = $"{Math.Min(Cards.Count > 0 ? Cards[0].TotalUnlocked : 0, TotalSpinners)} / {TotalSpinners}";
    }

    public void CloseSpinnerCollection()
    {
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        SpinnerCollectionPanel?.SetActive(false);
    }

    public void SetScroll(float value)
    {
        Scroll = Math.Clamp(value, 0f, MathF.Max(0f, ScrollRange));
        if (SpinnerParent != null) SpinnerParent.AnchoredPosition = new Vector2(SpinnerParent.AnchoredPosition.X, _topY - Scroll);
    }

    protected override void Update()
    {
        if (OpenButton != null && OpenButton.ActiveSelf != Game.ScreenLinks.Session.IsTutorialCompleted) OpenButton.SetActive(!OpenButton.ActiveSelf);
        if (!IsOpen) return;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0f) SetScroll(Scroll - wheel * WheelStep);
        if (Input.TouchCount == 0)
        {
            _dragFrom = null;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _dragFrom = touch.Position;
            _dragStartScroll = Scroll;
        }
        else if (_dragFrom is { } from && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            SetScroll(_dragStartScroll - (touch.Position.Y - from.Y));
        }
    }
}
