/*
 * Sends both trigger and solid contacts to Collect, which checks the layers and the level state,
 * pays the reward once and destroys the coin.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A bonus-level coin: a player spinner that touches it collects its reward while the chest stands.</summary>
public sealed class Coin : GameBehaviour
{
    public float Reward { get; set; } = 10000f;

    private bool _collected;

    protected override void OnTriggerEnter(Collider other) => Collect(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Collect(collision.GameObject);

    private void Collect(GameObject other)
    {
        var gm = Game.GameManager;
        if (_collected || gm is null) return;
        // The coin itself must sit on the enemy layer and the toucher on the player layer; a
        // completed bonus level pays nothing more.
        if (GameObject.Layer != MatchManager.EnemyLayer || other.Layer != MatchManager.PlayerLayer || gm.IsBonusLevelCompleted) return;
        // Set before paying, so a second contact reported before the object is gone pays nothing.
        _collected = true;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.Coin, 0.8f);
        HapticsController.LowHapticImpact(Game);
        int coins = PrefsRules.Truncate(Reward);
        gm.AddCoin(coins);
        CharacterStats.ShowMoneyText(Game, Transform.Position + new Vector3(0f, CharacterStats.MoneyTextHeight, 0f), Reward);
        gm.CurrentLevelEarnedCoins += coins;
        Destroy(GameObject);
    }
}
