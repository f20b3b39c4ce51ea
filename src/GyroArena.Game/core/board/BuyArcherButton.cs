using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The ranged buy button; ranged spinners are not for sale, so it does nothing.</summary>
public sealed class BuyArcherButton : GameBehaviour
{
    public TextLabel? heroNameTxt;
    public TextLabel? priceTxt;
    public int price;
    public string? heroName;

    public void UpdateBtn() { }

    public void SellArcher() { }
}
