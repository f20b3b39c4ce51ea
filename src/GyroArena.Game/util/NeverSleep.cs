using GyroArena.Engine;

namespace GyroArena.Game.Util;

/// <summary>Keeps the screen awake for the whole run: nobody touches the screen while a battle plays itself.</summary>
public sealed class NeverSleep : Component
{
    protected override void Start()
    {
        Application.NeverSleep = true;
        DontDestroyOnLoad(GameObject);
    }
}
