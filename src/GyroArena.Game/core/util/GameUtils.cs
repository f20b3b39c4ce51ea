using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The maker's kit helpers the game calls. Other concerns of the kit add their own partial files.</summary>
public static partial class GameUtils
{
    /// <summary>
    /// Calls <paramref name="function"/> after <paramref name="time"/> game seconds. The wait runs
    /// on the kit's long-lived host of <paramref name="game"/>, so it survives the object that asked for it.
    /// </summary>
    public static void ExecuteFunction(GameSystems game, Action? function, float time) =>
        KitRoutineHost.Of(game).StartRoutine(ActionHelper.StartAction(function, time));

    /// <summary>A new array one longer: the old elements in order, then the item. The given array is left alone.</summary>
    public static T[] AddItemToArray<T>(T[]? array, T item)
    {
        int n = array?.Length ?? 0;
        var result = new T[n + 1];
        if (n > 0) Array.Copy(array!, result, n);
        result[n] = item;
        return result;
    }
}
