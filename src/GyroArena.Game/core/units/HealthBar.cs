using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The bar floating over a unit: a slider for the health and an image coloured by side.</summary>
public sealed class HealthBar : GameBehaviour
{
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    public float SliderValue { get; set; }
    public float SliderMaxValue { get; set; } = 1f;
    public Vector4 ImageColor { get; set; } = Vector4.One;

    public void SetColor(bool isRed) => ImageColor = isRed ? Red : Green;

    public void SetHealth(int health) => SliderValue = Math.Clamp(health, 0, SliderMaxValue);

    public void SetMaxHealth(int health)
    {
        SliderMaxValue = health;
        SliderValue = health;
    }
}
