using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The bonus chest level: the chest and its ring of coins in place of a wave, and its end when the countdown runs out.</summary>
public sealed partial class MatchManager
{
    public const int ChestX = 2;
    public const int ChestY = 5;

    /// <summary>The bonus arena's content (its coins); instantiated under the board.</summary>
    public Template? Bonus_Level = BonusArena.Template;

    public bool isChestOpened;

    /// <summary>True while the bonus offer waits for the player or for its ad: the level has no wave yet, so no battle.</summary>
    public bool bonusOfferPending;

    public void ShowBonusLevelOffer()
    {
        bonusOfferPending = true;
        if (Game.GamePlayUI is { OpenBonusLevelOfferPanel: not null } hud) hud.SetBonusLevelOfferState(true);
        else
        {
            // A scene without the offer screen cannot ask: the regular level is played.
            bonusOfferPending = false;
            SpawnEnemyLevel();
        }
    }

    /// <summary>The offer was declined: the regular level of this number is played.</summary>
    public void SpawnEnemyLevelAfterOffer()
    {
        bonusOfferPending = false;
        Game.GamePlayUI?.EnableAllLevelsProgression();
        SpawnEnemyLevel();
    }

    public void SpawnBonusLevel()
    {
        bonusOfferPending = false;
        var gm = Game.GameManager;
        if (gm is null) return;
        if (Bonus_Level is not null) Instantiate(Bonus_Level, Transform);
        gm.isBonusLevel = true;
        isChestOpened = false;
        Game.GamePlayUI?.gameStartUIHandler?.ShowLevelIndex();
        var chests = Game.SpinnerCatalogue?.Chests ?? [];
        if (chests.Length > 0 && CreateChar(chests[0].nameChar, ChestX, ChestY) is { } chest)
        {
            chest.GameObject.Layer = EnemyLayer;
            chest.GameObject.Tag = EnemyTag;
            if (chest.GetComponent<ChestAnimController>() is null) chest.GameObject.AddComponent<ChestAnimController>();
        }
        gm.CanShowBonusLevel = false;
    }

    /// <summary>A chest that struck a player spinner opens, once per bonus level.</summary>
    public void OpenChest(CharacterStats chest)
    {
        if (isChestOpened || chest is null || !chest) return;
        isChestOpened = true;
        if (chest.GetComponent<ChestAnimController>() is { } anim) anim.Open();
        HapticsController.LowHapticImpact(Game);
    }

    /// <summary>The countdown ran out: the chest goes and the bonus level ends as a win.</summary>
    public void SetBonusLevelComplete()
    {
        var gm = Game.GameManager;
        gm?.SetBonusLevelCompleteStatus(true);
        Game.GamePlayUI?.HideBonusLevelTimer();
        foreach (var unit in monstersInMatch.ToArray())
        {
            if (unit.chestType != ChestType.Chest || unit.IsDead) continue;
            unit.Death();
            unit.ThrowCharacter(Vector3.UnitY);
            if (gm is not null)
            {
                gm.isBonusLevelCompleted = true;
                Game.Analytics.BonusLevelCompleted(gm.GameIndex);
            }
            IsMonsterAllDie();
        }
    }
}
