using GyroArena.Engine;

namespace GyroArena.Game.Ui;

/// <summary>An image drawn filled from the left up to <see cref="fillAmount"/> (0..1).</summary>
public sealed class ImageFill : Component
{
    public float fillAmount = 1f;
}
