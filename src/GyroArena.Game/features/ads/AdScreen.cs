using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What the player sees of ads, kept in step with <see cref="AdsState"/> after every frame: a
/// full-screen card (format, network, countdown, close button) that takes every touch while it
/// is up, and the banner and medium-rectangle placeholders where the networks put them. It lives
/// on the ad manager, so it outlasts scene loads and lies above every other screen.
/// </summary>
public sealed class AdScreen : GameBehaviour
{
    public GameObject? FullScreen { get; set; }
    public UIText? Title { get; set; }
    public UIText? Subtitle { get; set; }
    public UIText? Countdown { get; set; }
    public UIImage? Progress { get; set; }
    public UIButton? CloseButton { get; set; }
    public UIText? CloseLabel { get; set; }
    public GameObject? Banner { get; set; }
    public UIText? BannerLabel { get; set; }
    public GameObject? Mrec { get; set; }
    public UIText? MrecLabel { get; set; }

    private AdOverlay? _shown;
    private int _shownSeconds = -1;
    private bool _shownClosable;
    private AdPlaceholder? _banner, _mrec;
    private (int, int) _canvas = (Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>The close button, as the player presses it.</summary>
    public void OnClose() => Game.Ads.Overlay?.Close();

    protected override void LateUpdate()
    {
        // Esc is the desktop's close button where the close button is up; taken after every
        // other frame step, so the shortcuts under the ad saw it up and left the key alone.
        if (Input.GetKeyDown(Key.Escape) && Game.Ads.Overlay is { CanClose: true } overlay) overlay.Close();
        SyncOverlay(Game.Ads.Overlay);
        SyncPlaceholder(Game.Strings, Game.Ads.Banner, ref _banner, Banner, BannerLabel);
        SyncPlaceholder(Game.Strings, Game.Ads.Mrec, ref _mrec, Mrec, MrecLabel);
        var canvas = (Screen.Width, Screen.Height);
        if (canvas == _canvas) return;
        // The canvas turned (the window was resized): a view up stands where the network puts it on the new one.
        _canvas = canvas;
        Replace(_banner, Banner);
        Replace(_mrec, Mrec);
    }

    private static void Replace(AdPlaceholder? shown, GameObject? view)
    {
        if (shown is null || view is null) return;
        var at = AdPlaceholder.Standard(shown.Kind, shown.Bounds.Width, shown.Bounds.Height);
        view.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(at.Width, at.Height), new Vector2(at.X, at.Y));
    }

    private void SyncOverlay(AdOverlay? overlay)
    {
        if (overlay is not { IsOpen: true }) overlay = null;
        if (FullScreen is null) return;
        if (overlay is null)
        {
            if (FullScreen.ActiveSelf) FullScreen.SetActive(false);
            _shown = null;
            return;
        }
        if (!ReferenceEquals(_shown, overlay))
        {
            _shown = overlay;
            _shownSeconds = -1;
            FullScreen.SetActive(true);
            if (Title is not null) Title.Text = Game.Strings.Get(TitleOf(overlay.Kind));
            if (Subtitle is not null) Subtitle.Text = overlay.Placement.Length > 0 ? overlay.Network + " · " + overlay.Placement : overlay.Network;
        }
        if (Progress is not null) Progress.FillAmount = overlay.Duration > 0f ? 1f - overlay.SecondsLeft / overlay.Duration : 1f;
        int seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        bool closable = overlay.CanClose;
        if (seconds == _shownSeconds && closable == _shownClosable) return;
        _shownSeconds = seconds;
        _shownClosable = closable;
        if (Countdown is not null) Countdown.Text = CountdownText(Game.Strings, overlay, seconds);
        if (CloseButton is not null) CloseButton.GameObject.SetActive(closable);
        if (CloseLabel is not null) CloseLabel.Text = Game.Strings.Get(overlay.Kind == AdFormat.Rewarded && !overlay.Finished ? "Close - no reward" : overlay.Finished ? "Close" : "Skip");
    }

    private static string TitleOf(AdFormat kind) => kind switch
    {
        AdFormat.Rewarded => "Rewarded ad",
        AdFormat.AppOpen => "Welcome back ad",
        _ => "Advertisement",
    };

    private static string CountdownText(StringCatalog strings, AdOverlay overlay, int seconds)
    {
        if (overlay.Kind == AdFormat.Rewarded) return overlay.Finished ? strings.Get("Reward earned!") : strings.Format("Reward in {0} s", seconds);
        if (overlay.Finished) return strings.Get("Ad finished");
        float untilSkip = overlay.ClosableAfterSeconds - (overlay.Duration - overlay.SecondsLeft);
        return untilSkip > 0f ? strings.Format("Skip in {0} s", (int)MathF.Ceiling(untilSkip)) : strings.Format("Ends in {0} s", seconds);
    }

    private static void SyncPlaceholder(StringCatalog strings, AdPlaceholder? now, ref AdPlaceholder? shown, GameObject? view, UIText? label)
    {
        if (view is null || ReferenceEquals(now, shown)) return;
        shown = now;
        view.SetActive(now is not null);
        if (now is null) return;
        var rt = view.GetComponent<RectTransform>()!;
        rt.Place(Vector2.Zero, new Vector2(now.Bounds.Width, now.Bounds.Height), new Vector2(now.Bounds.X, now.Bounds.Y));
        if (label is not null) label.Text = strings.Format(now.Kind == AdFormat.MREC ? "AD · medium rectangle · {0}" : "AD · banner · {0}", now.Network);
    }
}
