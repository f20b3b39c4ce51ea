using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

public static class ActionHelper
{
    /// <summary>A routine for a component to run: waits <paramref name="delay"/> game seconds, then calls the action.</summary>
    public static IEnumerator StartAction(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
