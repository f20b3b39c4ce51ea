using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The ranged buy button; ranged spinners are not for sale, so it does nothing.</summary>
public sealed class BuyArcherButton : GameBehaviour
{
    public TextLabel? HeroNameText { get; set; }
    public TextLabel? PriceText { get; set; }
    public int Price { get; set; }
    public string? HeroName { get; set; }

    public void UpdateBtn() { }

    public void SellArcher() { }
}
