using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class MultiTouchHandler : GameBehaviour
{
    public bool isMultiTouch;

    protected override void Start() => Input.MultiTouchEnabled = isMultiTouch;
}
