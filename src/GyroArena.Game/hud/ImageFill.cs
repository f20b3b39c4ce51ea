using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>An image drawn filled from the left up to <see cref="FillAmount"/> (0..1); drives a drawn image on the same object.</summary>
public sealed class ImageFill : GameBehaviour
{
    private float _fill = 1f;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = value;
            if (GetComponent<UIImage>() is { } img) img.FillAmount = value;
        }
    }
}
