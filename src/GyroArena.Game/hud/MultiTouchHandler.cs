/*
 * Copies IsMultiTouch to Input in Start, so set it before then.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class MultiTouchHandler : GameBehaviour
{
    public bool IsMultiTouch { get; set; }

    protected override void Start() => Input.MultiTouchEnabled = IsMultiTouch;
}
