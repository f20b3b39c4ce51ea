using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

// The special spinner on the board: its drop from the sky onto the arena's centre and its stats
// from the strongest spinner at every battle start.
public sealed partial class MatchManager
{
    public const float SpecialDropHeight = 150f;

    private int _specialDrops;

    /// <summary>The interface over the board: hidden while a special spinner drops, so the drop is seen whole.</summary>
    public CanvasGroup? UiCamera;

    /// <summary>A special spinner is dropping; Fight waits until it has landed and the board is saved.</summary>
    public bool SpecialSpinnerDropping => _specialDrops > 0;

    public void DoSpawnSpecialSpinner(SpecialSpinnerType type)
    {
        if (SpecialSpinners.Count > 0) return;
        spawnSpecialSpinner(type, SpecialSpinnerX, SpecialSpinnerY);
        PlayerPrefs.SetString(PreferenceKeys.SpecialSpinnerSpawned, "true");
    }

    /// <summary>Whether a special spinner of this type could be placed now; an ad for one that cannot would grant nothing.</summary>
    public bool CanPlaceSpecialSpinner(SpecialSpinnerType type) =>
        SpecialSpinners.Count == 0 && !SpecialSpinnerDropping && UnitAt(SpecialSpinnerX, SpecialSpinnerY) is null && SpecialDefinition(type) >= 0;

    public void spawnSpecialSpinner(SpecialSpinnerType type, int x, int y)
    {
        int ind = SpecialDefinition(type);
        if (ind < 0) return;
        _specialDrops++;
        StartRoutine(SpawnSpecialSpinnerWithDelay(ind, x, y));
    }

    private int SpecialDefinition(SpecialSpinnerType type)
    {
        var specials = Game.SpinnerCatalogue?.SpecialSpinners ?? [];
        for (int i = 0; i < specials.Length; i++)
            if (specials[i].specialType == type) return i;
        return -1;
    }

    public IEnumerator SpawnSpecialSpinnerWithDelay(int ind, int i, int j)
    {
        ShowInterface(false);
        if (SpecialSpinners.Count == 0) AnimateCameraSpecialSpinner();
        yield return new WaitForSeconds(0.25f);
        var so = Game.SpinnerCatalogue?.SpecialSpinners[ind];
        var unit = so is null ? null : CreateChar(so.nameChar, i, j);
        if (unit is not null)
        {
            unit.GameObject.Tag = PlayerTag;
            var t = unit.Transform;
            var p = t.Position;
            // Kinematic while the tween moves it, so the simulation does not fight the drop.
            unit.rb.IsKinematic = true;
            var configs = Configs;
            var fx = LiftForDrop(t);
            yield return new WaitForSeconds(waitforspawnParticle);

            DropOntoBoard(t, null);
            bool first = SpecialSpinners.Count == 1;
            if (fx != null) Destroy(fx, first ? 7f : 2f);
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
        if (Game.Remote.enable_special_spinner_during_battle) Game.Analytics.SpecialSpinnersUsedInBattle(SpecialSpinners.Count);
        else Game.Analytics.SpecialSpinnersUsed(SpecialSpinners.Count);
        _specialDrops--;
    }

    private void ShowInterface(bool shown)
    {
        if (UiCamera == null) return;
        UiCamera.Alpha = shown ? 1f : 0f;
        UiCamera.BlocksRaycasts = shown;
    }

    /// <summary>The camera leans a quarter of the way towards the landing cell while the spinner falls, and back.</summary>
    public void AnimateCameraSpecialSpinner()
    {
        if (cam == null) return;
        var t = cam.Transform;
        var landing = CharacterStats.CellPosition(SpecialSpinnerX, SpecialSpinnerY, 0f);
        t.DoMove(Vector3.Lerp(t.Position, landing, 0.25f), 1.2f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Lifts a unit high above its cell and marks the cell with the spawn smoke, which the caller removes.</summary>
    private GameObject? LiftForDrop(Transform t)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, SpecialDropHeight, p.Z);
        return Configs.SpecialSpinnerSpawnParticle is { } spawn ? Instantiate(spawn, p, Quaternion.Identity) : null;
    }

    private void DropOntoBoard(Transform t, Action? landed)
    {
        Game.SoundManager?.PlaySFXByPublicSource("SpawnSound", 1f);
        t.DoMoveY(-0.5f, Dur).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Game.SoundManager?.PlaySFXByPublicSource("LandSound", 2f);
            HapticsController.HeavyHapticImpact(Game);
            landed?.Invoke();
        });
    }

    private void Sparks(GameplayConfigs configs, Vector3 at)
    {
        Game.SoundManager?.PlaySFXByPublicSource("SpawnSparks", 1f);
        if (configs.SpecialSparks is { } sparks) Destroy(Instantiate(sparks, at + new Vector3(0f, 2f, 0f), Quaternion.Identity), 3f);
    }

    /// <summary>Every special spinner fights with the strongest ordinary spinner's health and damage, one and a half times over.</summary>
    public void SetSpecialSpinnerStats()
    {
        if (GetHighestSpinnerStats() is not { } best) return;
        int h = 50, d = 25;
        if (best.health >= 50)
        {
            h = EnemyWave.Saturate((long)best.health + (long)(1.5f * best.health));
            d = EnemyWave.Saturate((long)best.Damage + (long)(1.5f * best.Damage));
        }
        foreach (var s in SpecialSpinners)
        {
            if (!s) continue;
            s.health = h;
            s.healthOnStart = h;
            s.Damage = d;
            s.SetHealthBar();
        }
    }
}
