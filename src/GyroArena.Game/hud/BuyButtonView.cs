using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The two faces of the melee buy button: the price with a coin, or the watch-an-ad offer when
/// the balance is short. The buying rule decides which face shows and handles the press.
/// </summary>
public sealed class BuyButtonView : GameBehaviour
{
    public GameObject? CoinFace { get; set; }
    public GameObject? AdFace { get; set; }
    public UIText? PriceText { get; set; }
    public UIButton? Button { get; set; }

    public void ShowPrice(int price)
    {
        CoinFace?.SetActive(true);
        AdFace?.SetActive(false);
        if (PriceText != null) PriceText.Text = Game.Strings.Money(price);
    }

    public void ShowAdFace()
    {
        CoinFace?.SetActive(false);
        AdFace?.SetActive(true);
    }
}
