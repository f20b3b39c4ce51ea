using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The two faces of the melee buy button: the price with a coin, or the watch-an-ad offer when
/// the balance is short. The buying rule decides which face shows and handles the press.
/// </summary>
public sealed class BuyButtonView : GameBehaviour
{
    public GameObject? coinFace;
    public GameObject? adFace;
    public UIText? priceText;
    public UIButton? button;

    public void ShowPrice(int price)
    {
        coinFace?.SetActive(true);
        adFace?.SetActive(false);
        if (priceText != null) priceText.Text = GameUtility.SimpleMoneyText(price);
    }

    public void ShowAdFace()
    {
        coinFace?.SetActive(false);
        adFace?.SetActive(true);
    }
}
