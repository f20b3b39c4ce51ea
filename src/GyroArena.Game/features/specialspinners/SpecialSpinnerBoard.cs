using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// The special spinner on the board: its drop from the sky onto the arena's centre and its stats
/// from the strongest spinner at every battle start. The board reaches it through
/// <see cref="MatchManager.Specials"/>; the units it places stay in the board's own lists.
/// </summary>
public sealed class SpecialSpinnerBoard
{
    public const int LandingX = 2;
    public const int LandingY = 3;

    private readonly MatchManager _board;
    private int _drops;

    public SpecialSpinnerBoard(MatchManager board) => _board = board;

    private GameSystems Game => _board.Game;

    /// <summary>The interface over the board: hidden while a special spinner drops, so the drop is seen whole.</summary>
    public CanvasGroup? Interface { get; set; }

    /// <summary>A special spinner is dropping; Fight waits until it has landed and the board is saved.</summary>
    public bool Dropping => _drops > 0;

    /// <summary>Listens for the player's call for a special spinner while the board is enabled; called from the board's own enable step.</summary>
    public void OnBoardEnabled() => _board.SubscribeWhileEnabled<SpecialSpinnerRequested>(e => DoSpawnSpecialSpinner(e.Type));

    public void DoSpawnSpecialSpinner(SpecialSpinnerType type)
    {
        if (_board.SpecialSpinners.Count > 0) return;
        SpawnSpecialSpinner(type, LandingX, LandingY);
        PlayerPrefs.SetString(PreferenceKeys.SpecialSpinnerSpawned, "true");
    }

    /// <summary>Whether a special spinner of this type could be placed now; an ad for one that cannot would grant nothing.</summary>
    public bool CanPlace(SpecialSpinnerType type) =>
        _board.SpecialSpinners.Count == 0 && !Dropping && _board.UnitAt(LandingX, LandingY) is null && SpecialDefinition(type) >= 0;

    public void SpawnSpecialSpinner(SpecialSpinnerType type, int x, int y)
    {
        int ind = SpecialDefinition(type);
        if (ind < 0) return;
        _drops++;
        _board.StartRoutine(SpawnSpecialSpinnerWithDelay(ind, x, y));
    }

    private int SpecialDefinition(SpecialSpinnerType type)
    {
        var specials = Game.SpinnerCatalogue?.SpecialSpinners ?? [];
        for (int i = 0; i < specials.Length; i++)
            if (specials[i].specialType == type) return i;
        return -1;
    }

    private IEnumerator SpawnSpecialSpinnerWithDelay(int ind, int i, int j)
    {
        ShowInterface(false);
        if (_board.SpecialSpinners.Count == 0) AnimateCamera();
        yield return new WaitForSeconds(0.25f);
        var so = Game.SpinnerCatalogue?.SpecialSpinners[ind];
        var unit = so is null ? null : _board.CreateChar(so.nameChar, i, j);
        if (unit is not null)
        {
            unit.GameObject.Tag = MatchManager.PlayerTag;
            var t = unit.Transform;
            var p = t.Position;
            // Kinematic while the tween moves it, so the simulation does not fight the drop.
            unit.Body.IsKinematic = true;
            var configs = _board.Configs;
            var fx = _board.LiftForDrop(t);
            yield return new WaitForSeconds(_board.SpawnParticleDelay);

            _board.DropOntoBoard(t, null);
            bool first = _board.SpecialSpinners.Count == 1;
            if (fx != null) EngineObject.Destroy(fx, first ? 7f : 2f);
            if (first)
            {
                yield return new WaitForSeconds(2f);
                Sparks(configs, p);
                yield return new WaitForSeconds(2f);
                Game.SoundManager?.StopSFXByPublicSource("SpawnSound", 1.5f);
                yield return new WaitForSeconds(2f);
            }
            else
            {
                Sparks(configs, p);
                Game.SoundManager?.StopSFXByPublicSource("SpawnSound", 1.5f);
            }
        }

        Game.GameManager?.SavePlayerChess();
        ShowInterface(true);
        Game.GamePlayUI?.AnimatePlayBtn();
        if (Game.Remote.enable_special_spinner_during_battle) Game.Analytics.SpecialSpinnersUsedInBattle(_board.SpecialSpinners.Count);
        else Game.Analytics.SpecialSpinnersUsed(_board.SpecialSpinners.Count);
        _drops--;
    }

    private void ShowInterface(bool shown)
    {
        if (Interface == null) return;
        Interface.Alpha = shown ? 1f : 0f;
        Interface.BlocksRaycasts = shown;
    }

    /// <summary>The camera leans a quarter of the way towards the landing cell while the spinner falls, and back.</summary>
    public void AnimateCamera()
    {
        var cam = _board.BattleCamera;
        if (cam == null) return;
        var t = cam.Transform;
        var landing = CharacterStats.CellPosition(LandingX, LandingY, 0f);
        t.DoMove(Vector3.Lerp(t.Position, landing, 0.25f), 1.2f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
    }

    private void Sparks(GameplayConfigs configs, Vector3 at)
    {
        Game.SoundManager?.PlaySFXByPublicSource("SpawnSparks", 1f);
        if (configs.SpecialSparks is { } sparks) EngineObject.Destroy(EngineObject.Instantiate(sparks, at + new Vector3(0f, 2f, 0f), Quaternion.Identity), 3f);
    }

    /// <summary>Every special spinner fights with the strongest ordinary spinner's health and damage, one and a half times over.</summary>
    public void SetStats()
    {
        if (_board.GetHighestSpinnerStats() is not { } best) return;
        int h = 50, d = 25;
        if (best.Health >= 50)
        {
            h = EnemyWave.Saturate((long)best.Health + (long)(1.5f * best.Health));
            d = EnemyWave.Saturate((long)best.Damage + (long)(1.5f * best.Damage));
        }
        foreach (var s in _board.SpecialSpinners)
        {
            if (!s) continue;
            s.Health = h;
            s.HealthOnStart = h;
            s.Damage = d;
            s.SetHealthBar();
        }
    }
}
