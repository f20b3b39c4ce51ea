using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>
/// The bonus chest level on the board: the chest and its ring of coins in place of a wave, and its
/// end when the countdown runs out. The board asks it (<see cref="MatchManager.Bonus"/>) when a
/// level is due to be a bonus level.
/// </summary>
public sealed class BonusLevelBoard
{
    public const int ChestX = 2;
    public const int ChestY = 5;

    private readonly MatchManager _board;

    public BonusLevelBoard(MatchManager board) => _board = board;

    private GameSystems Game => _board.Game;

    /// <summary>The bonus arena's content (its coins); instantiated under the board.</summary>
    public Template? Arena { get; set; } = BonusArena.Template;

    public bool ChestOpened { get; private set; }

    /// <summary>True while the bonus offer waits for the player or for its ad: the level has no wave yet, so no battle.</summary>
    public bool OfferPending { get; private set; }

    public void ShowBonusLevelOffer()
    {
        OfferPending = true;
        if (Game.GamePlayUI is { OpenBonusLevelOfferPanel: not null } hud) hud.SetBonusLevelOfferState(true);
        else
        {
            // A scene without the offer screen cannot ask: the regular level is played.
            OfferPending = false;
            _board.SpawnEnemyLevel();
        }
    }

    /// <summary>The offer was declined: the regular level of this number is played.</summary>
    public void SpawnEnemyLevelAfterOffer()
    {
        OfferPending = false;
        Game.GamePlayUI?.EnableAllLevelsProgression();
        _board.SpawnEnemyLevel();
    }

    public void SpawnBonusLevel()
    {
        OfferPending = false;
        var gm = Game.GameManager;
        if (gm is null) return;
        if (Arena is not null) EngineObject.Instantiate(Arena, _board.Transform);
        gm.IsBonusLevel = true;
        ChestOpened = false;
        Game.GamePlayUI?.GameStartUIHandler?.ShowLevelIndex();
        var chests = Game.SpinnerCatalogue?.Chests ?? [];
        if (chests.Length > 0 && _board.CreateChar(chests[0].nameChar, ChestX, ChestY) is { } chest)
        {
            chest.GameObject.Layer = MatchManager.EnemyLayer;
            chest.GameObject.Tag = MatchManager.EnemyTag;
            if (chest.GetComponent<ChestAnimController>() is null) chest.GameObject.AddComponent<ChestAnimController>();
        }
        gm.CanShowBonusLevel = false;
    }

    /// <summary>A chest that struck a player spinner opens, once per bonus level.</summary>
    public void OpenChest(CharacterStats chest)
    {
        if (ChestOpened || chest is null || !chest) return;
        ChestOpened = true;
        if (chest.GetComponent<ChestAnimController>() is { } anim) anim.Open();
        HapticsController.LowHapticImpact(Game);
    }

    /// <summary>The countdown ran out: the chest goes and the bonus level ends as a win.</summary>
    public void SetBonusLevelComplete()
    {
        var gm = Game.GameManager;
        gm?.SetBonusLevelCompleteStatus(true);
        Game.GamePlayUI?.HideBonusLevelTimer();
        foreach (var unit in _board.MonstersInMatch.ToArray())
        {
            if (unit.ChestType != ChestType.Chest || unit.IsDead) continue;
            unit.Death();
            unit.ThrowCharacter(Vector3.UnitY);
            if (gm is not null)
            {
                gm.IsBonusLevelCompleted = true;
                Game.Analytics.BonusLevelCompleted(gm.GameIndex);
            }
            _board.IsMonsterAllDie();
        }
    }
}
