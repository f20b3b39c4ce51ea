using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Ui;

/// <summary>The floating amount shown where coins were earned; taken from the "MoneyTxt" pool.</summary>
public sealed class AddMoneyTxt : Component
{
    public float shownAmount;

    public void SetUpAndFly(Vector3 position, float numCoin)
    {
        Transform.Position = position;
        shownAmount = numCoin;
    }
}
