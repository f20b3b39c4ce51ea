using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Keeps the screen awake for the whole run: nobody touches the screen while a battle plays itself.</summary>
public sealed class NeverSleep : GameBehaviour
{
    protected override void Start()
    {
        Application.NeverSleep = true;
        // The window library has no call that holds off the desktop's screen saver: the wish is
        // kept as the application's setting for a host that can honour it, and said once.
        Game.Log.Write("NeverSleep: the screen is asked to stay awake (a desktop screen saver may still blank it)");
        DontDestroyOnLoad(GameObject);
    }
}
