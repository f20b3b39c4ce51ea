using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The bar floating over a unit: a slider for the health and an image coloured by side.</summary>
public sealed class HealthBar : GameBehaviour
{
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    public float sliderValue;
    public float sliderMaxValue = 1f;
    public Vector4 imageColor = Vector4.One;

    public void SetColor(bool isRed) => imageColor = isRed ? Red : Green;

    public void SetHealth(int health) => sliderValue = Math.Clamp(health, 0, sliderMaxValue);

    public void SetMaxHealth(int health)
    {
        sliderMaxValue = health;
        sliderValue = health;
    }
}
