using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The between-levels transition screen: a bar fills for <see cref="_transitionDelay"/> seconds
/// with a medium rectangle up, and only then is the game scene reloaded. Its waits run in real
/// time, so a frozen game still moves on.
/// </summary>
public sealed class MrecTransitioner : GameBehaviour
{
    public const string Placement = "mrec_transitioner";

    private float _transitionDelay = 2f;
    public UIImage? FillImage { get; set; }

    private float _elapsed;
    private bool _fadedOut;

    /// <summary>Whether the screen has asked for the scene reload (it does so once, at its end).</summary>
    public bool ReloadRequested => _fadedOut;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _fadedOut = false;
        if (FillImage is not null) FillImage.FillAmount = 0f;
        Game.Ads.HideBanner();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        Game.Ads.ShowMRec(Placement);
        yield return new WaitForSecondsRealtime(MathF.Max(0f, _transitionDelay - 0.1f));
        FadeOut();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (FillImage is not null) FillImage.FillAmount = _transitionDelay > 0f ? MathF.Min(1f, _elapsed / _transitionDelay) : 1f;
    }

    /// <summary>Ends the screen: the medium rectangle goes, the game scene reloads, the screen hides.</summary>
    public void FadeOut()
    {
        if (_fadedOut) return;
        _fadedOut = true;
        if (FillImage is not null) FillImage.FillAmount = 1f;
        Game.Ads.HideMRec(Placement);
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Game.Ads.HideMRec(Placement);
}
