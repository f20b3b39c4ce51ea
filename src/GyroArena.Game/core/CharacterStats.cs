using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Features;

namespace GyroArena.Game.Core;

/// <summary>
/// A unit's identity, health, damage, reward and board cell. Receives hits, pays the player's
/// reward for hits its own units take, dies, is thrown off and tells the battle when a side is gone.
/// </summary>
public class CharacterStats : Component
{
    public const float DeactivateAfter = 5f;

    public CharController? charController;
    public int Level_No;
    public int health;
    public int healthOnStart;
    public int damege;
    public string charName = "";
    public int power;
    public float reward;
    public int charLevel;
    public SpecialSpinnerType specialType;
    public ChestType chestType;
    public CharacterType characterType;
    public CombatType combatType;
    public Transform? modelParent;
    public int xBoard;
    public int yBoard;
    public bool isDeath;
    public bool isStart;

    public void SetUpStats(int level_no, float char_reward, int setHealth, int setDamege, string setName, CharacterType setCharacterType,
        CombatType setCombatType, SpinnerLevel level, SpecialSpinnerType type, ChestType chest)
    {
        charName = setName;
        health = healthOnStart = setHealth;
        damege = setDamege;
        reward = char_reward * 1000f;
        characterType = setCharacterType;
        combatType = setCombatType;
        charLevel = (int)level;
        specialType = type;
        Level_No = level_no;
        chestType = chest;
        if (characterType == CharacterType.Monster) Transform.Rotation = Quaternion.Identity;
        if (specialType != SpecialSpinnerType.none) MatchManager.Instance?.SpecialSpinners.Add(this);
    }

    public void SetBoardPos(int xPos, int yPos)
    {
        xBoard = xPos;
        yBoard = yPos;
        Transform.Position = new Vector3(xPos * 7 - 14, -1f, yPos * 7 - 21);
    }

    protected override void Start()
    {
        var mm = MatchManager.Instance;
        if (mm == null) return;
        if (characterType == CharacterType.Monster)
        {
            mm.monstersInMatch.Add(this);
            mm.AllCharacters.Add(this);
        }
        else if (characterType == CharacterType.Hero)
        {
            mm.herosInMatch.Add(this);
            mm.AllCharacters.Add(this);
            GameManager.Instance?.SavePlayerChess();
        }
        EventManager.DoFireSpinnerSpawned(this);
    }

    protected override void OnDestroy() => Forget();

    // A unit on its way out must not be saved or counted again, even within the frame of its removal.
    private void Forget()
    {
        var mm = MatchManager.Instance;
        if (mm == null) return;
        mm.herosInMatch.Remove(this);
        mm.monstersInMatch.Remove(this);
        mm.AllCharacters.Remove(this);
        mm.SpecialSpinners.Remove(this);
        if (mm.heros[Math.Clamp(xBoard, 0, 4), Math.Clamp(yBoard, 0, 6)] == charController) mm.heros[Math.Clamp(xBoard, 0, 4), Math.Clamp(yBoard, 0, 6)] = null;
    }

    public void ShowHealthBar() { }

    public void TakeDamege(int damage) { }

    public void TakeDamege(int damage, Vector3 dir)
    {
        if (isDeath) return;
        var gm = GameManager.Instance;
        if (characterType == CharacterType.Hero)
        {
            if (!BattleHooks.IsActive(BoosterType.Freeze))
            {
                EventManager.DoFireOnDamage(HealthBarType.Player, damage);
                health -= Math.Min(health, Math.Max(0, damage));
            }
            int coins = EnemyWave.Saturate((double)reward);
            gm?.AddCoin(coins);
            if (gm != null) gm.CurrentLevelEarnedCoins += coins;
            BattleHooks.ShowMoneyText?.Invoke(Transform.Position + new Vector3(0f, 13f, 0f), reward);
        }
        else
        {
            long dealt = BattleHooks.IsActive(BoosterType.Frenzy) ? 2L * damage : damage;
            int d = (int)Math.Clamp(dealt, 0, health);
            health -= d;
            EventManager.DoFireOnDamage(HealthBarType.Enemy, d);
        }
        if (health <= 0)
        {
            Death();
            ThrowCharacter(dir);
        }
    }

    public void Death()
    {
        isDeath = true;
        EventManager.DoFireSpinnerDied(this);
        if (characterType == CharacterType.Monster && charController?.rb is { } rb) EventManager.DoFireUnFreeze(rb);
        if (charController?.Collider is { } col) col.IsTrigger = true;
    }

    public void ThrowCharacter(Vector3 dir)
    {
        var configs = GameManager.Instance?.gameplayConfigs ?? new GameplayConfigs();
        float r = configs.ReverseThrow * (BattleHooks.IsActive(BoosterType.Frenzy) ? 1.5f : 1f);
        if (charController?.rb is { } rb)
        {
            rb.Constraints = RigidbodyConstraints.None;
            rb.AddForce(new Vector3(-dir.X * r, MathF.Abs(dir.Y) * r + configs.Y_Offset, -dir.Z * r), ForceMode.Impulse);
        }
        StartRoutine(DeactivateLater());
        ReportSide();
    }

    /// <summary>Asks the battle whether this unit's side has no living unit left.</summary>
    public void ReportSide()
    {
        var mm = MatchManager.Instance;
        if (mm == null) return;
        if (characterType == CharacterType.Monster) mm.IsMonsterAllDie();
        else if (characterType == CharacterType.Hero) mm.IsHeroAllDie();
    }

    private System.Collections.IEnumerator DeactivateLater()
    {
        yield return new WaitForSecondsRealtime(DeactivateAfter);
        Transform.DoKill();
        if (specialType != SpecialSpinnerType.Thor) GameObject.SetActive(false);
    }

    public void DestroyMe()
    {
        Destroy(GameObject);
        Forget();
        MatchManager.Instance?.StartRoutine(SaveAtEndOfFrame());
    }

    private static System.Collections.IEnumerator SaveAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        GameManager.Instance?.SavePlayerChess();
    }

    public int GetHealth() => health;
    public int GetStartHealth() => healthOnStart;
    public int GetDamge() => damege;
    public void SetDamage(int value) => damege = value;
}
