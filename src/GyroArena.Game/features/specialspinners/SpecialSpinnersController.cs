using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// Grants the special spinner for a rewarded ad: from the start panel's button (through the
/// offer dialogue) before the fight, or from the in-battle button. One ad per grant, and no ad
/// at all when the spinner could not be placed.
/// </summary>
public sealed class SpecialSpinnersController : GameBehaviour
{
    public const string SpawnPlacement = "spawn_special_spinner";
    public const string DuringBattlePlacement = "spawn_special_spinner_during_battle";

    /// <summary>Game seconds before a spinner called in during the battle joins the fight (3.5 when one already stood).</summary>
    public const float JoinWait = 6f, JoinWaitWithSpecial = 3.5f;

    private SpecialSpinnerType _defaultType = SpecialSpinnerType.Thor;
    public GameObject? SpecialSpinnerButton { get; set; }
    public GameObject? SpecialSpinnerDuringBattleButton { get; set; }

    private bool _adInFlight;

    /// <summary>A rewarded ad for a special spinner is on screen or being asked for.</summary>
    public bool AdInFlight => _adInFlight;

    protected override void OnEnable()
    {
        Subscribe<SpecialSpinnerStatsStep>(_ => SetStats());
        var gm = Game.GameManager;
        bool used = gm?.HasSpecialSpinnerUsed() ?? false;
        Game.Log.Write($">>> HasSpecialSpinnerUsed {used} | Spawned: {Game.GlobalPrefs.SpecialSpinnerSpawned}");
        SpecialSpinnerButton?.SetActive(Game.Remote.enable_specialspinner && (gm?.GameIndex ?? 1) >= Game.Remote.specialspinner_spawnlevel && !used);
    }

    private void SetStats() => Game.MatchManager?.Specials.SetStats();

    /// <summary>The offer's get button: one rewarded ad, then the spinner; with true the ad was already watched.</summary>
    public void SpawnSpecialSpinner(bool specialSpinnerDuringBattle)
    {
        BtnImpact();
        if (specialSpinnerDuringBattle)
        {
            DoSpawnSpecialSpinner();
            return;
        }
        if (_adInFlight || !CanPlace()) return;
        _adInFlight = true;
        Game.Ads.RequestRewardedAd(SpawnPlacement, outcome =>
        {
            _adInFlight = false;
            if (outcome == RewardedAdOutcome.Rewarded) DoSpawnSpecialSpinner();
        });
    }

    public void DoSpawnSpecialSpinner()
    {
        Game.GlobalPrefs.SpecialSpinnerSpawned = EnemyWave.Saturate((long)Game.GlobalPrefs.SpecialSpinnerSpawned + 1);
        Game.Events.Raise(new SpecialSpinnerRequested(_defaultType));
        if (Game.GameManager?.HasSpecialSpinnerUsed() ?? true)
        {
            Game.GamePlayUI?.HideSpecialSpinner();
            SpecialSpinnerButton?.SetActive(false);
        }
    }

    /// <summary>The in-battle button: one ad; on its reward the game slows down, the spinner drops and then joins the fight.</summary>
    public void OnSpecialSpinnerDuringBattleBtnClicked()
    {
        if (Game.GameManager is not { IsStarted: true, MatchEnded: false } || _adInFlight) return;
        if (!CanPlace())
        {
            Game.GamePlayUI?.GameStartUIHandler?.HideSpecialSpinnerInBattleButton();
            return;
        }
        _adInFlight = true;
        Game.Ads.RequestRewardedAd(DuringBattlePlacement, outcome =>
        {
            _adInFlight = false;
            Game.GamePlayUI?.GameStartUIHandler?.HideSpecialSpinnerInBattleButton();
            if (outcome == RewardedAdOutcome.Rewarded) CallInDuringBattle();
        });
    }

    /// <summary>What the in-battle button's ad pays: the game slows down, the spinner drops and then joins the fight.</summary>
    internal void CallInDuringBattle()
    {
        if (Game.GameManager is not { MatchEnded: false } gm) return;
        Game.Events.Raise(new SpecialSpinnerCalledIn());
        gm.SlowDownGameSpeed();
        bool noneStood = Game.MatchManager is not { SpecialSpinners.Count: > 0 };
        SpawnSpecialSpinner(true);
        StartRoutine(JoinTheFight(noneStood ? JoinWait : JoinWaitWithSpecial));
    }

    private IEnumerator JoinTheFight(float wait)
    {
        yield return new WaitForSeconds(wait);
        Game.GameManager?.PaceUpGameSpeed();
        if (Game.MatchManager is not { } mm) yield break;
        foreach (var s in mm.SpecialSpinners)
        {
            if (!s || s.CharController?.Body is not { } rb) continue;
            var p = s.Transform.Position;
            s.Transform.DoKill();
            s.Transform.Position = new Vector3(p.X, 0.3f, p.Z);
            rb.IsKinematic = false;
        }
    }

    public void BtnImpact() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);

    /// <summary>Whether the special spinner has a cell to drop into (logged when not, so no ad is asked for nothing).</summary>
    public bool CanPlace()
    {
        if (Game.MatchManager?.Specials.CanPlace(_defaultType) == true) return true;
        Game.Log.Write("No room for a special spinner: no ad asked");
        return false;
    }
}
