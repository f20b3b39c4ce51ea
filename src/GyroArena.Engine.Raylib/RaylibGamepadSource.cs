using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlButton = Raylib_cs.GamepadButton;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The first gamepad attached to the window as the engine's pad: raylib's face buttons by position
/// (bottom A, right B, left X, top Y), shoulders, triggers, Start and Back, the d-pad and the left
/// stick. With no pad attached every button is up and the stick rests.
/// </summary>
public sealed class RaylibGamepadSource : IGamepadSource
{
    private const int Slots = 4;

    /// <summary>A trigger read as an axis (from -1 at rest to 1) counts as pressed past this.</summary>
    private const float TriggerPressed = 0.5f;

    private static readonly (PadButton pad, RlButton rl)[] Buttons =
    [
        (PadButton.A, RlButton.RightFaceDown), (PadButton.B, RlButton.RightFaceRight),
        (PadButton.X, RlButton.RightFaceLeft), (PadButton.Y, RlButton.RightFaceUp),
        (PadButton.LeftShoulder, RlButton.LeftTrigger1), (PadButton.RightShoulder, RlButton.RightTrigger1),
        (PadButton.LeftTrigger, RlButton.LeftTrigger2), (PadButton.RightTrigger, RlButton.RightTrigger2),
        (PadButton.Start, RlButton.MiddleRight), (PadButton.Back, RlButton.MiddleLeft),
        (PadButton.DpadUp, RlButton.LeftFaceUp), (PadButton.DpadDown, RlButton.LeftFaceDown),
        (PadButton.DpadLeft, RlButton.LeftFaceLeft), (PadButton.DpadRight, RlButton.LeftFaceRight),
    ];

    private int _pad = -1;

    public Vector2 LeftStick { get; private set; }

    public void Poll()
    {
        _pad = -1;
        for (int i = 0; i < Slots && _pad < 0; i++)
            if (IsGamepadAvailable(i)) _pad = i;
        // Raylib's y grows downwards; the engine's stick points up for "away from the player".
        LeftStick = _pad < 0 ? Vector2.Zero : new Vector2(GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
    }

    public bool IsButtonDown(PadButton button)
    {
        if (_pad < 0) return false;
        foreach (var (pad, rl) in Buttons)
        {
            if (pad != button) continue;
            if (IsGamepadButtonDown(_pad, rl)) return true;
            // Some pads report their triggers only as axes.
            return button switch
            {
                PadButton.LeftTrigger => GetGamepadAxisMovement(_pad, GamepadAxis.LeftTrigger) > TriggerPressed,
                PadButton.RightTrigger => GetGamepadAxisMovement(_pad, GamepadAxis.RightTrigger) > TriggerPressed,
                _ => false,
            };
        }
        return false;
    }
}
