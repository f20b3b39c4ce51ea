using GyroArena.Engine;
using GyroArena.Game.Core;

namespace GyroArena.Game.Scenes;

/// <summary>
/// Keyboard shortcuts of the game scene: Space presses Fight, B presses the buy button. They stand
/// in for the on-screen buttons on a desktop and work alongside them.
/// </summary>
public sealed class BoardKeys : Component
{
    public BuyWarriorBtn? buy;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.isStarted) return;
        if (Input.GetKeyDown(Key.Space)) gm.MatchStarted();
        else if (Input.GetKeyDown(Key.B)) buy?.SellWarrior();
    }
}
