using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The layout version of what the store keeps, and the one place it is read and raised. Every
/// store written so far is version 1, which is also what a store without the key is, so nothing
/// is written until a game ships a second version: then its step goes into <see cref="Steps"/>,
/// <see cref="Current"/> goes up, and the first start of that game copies the store aside
/// (<see cref="SaveBackups.TakeBeforeUpgrade"/>) before the step changes it.
/// </summary>
public static class RecordUpgrade
{
    public const string VersionKey = "RecordVersion";

    /// <summary>The version this game writes.</summary>
    public const int Current = 1;

    /// <summary>Step i lifts a store from version i + 1 to i + 2; none yet.</summary>
    public static readonly IReadOnlyList<Action<IPreferenceStore>> Steps = [];

    /// <summary>The store's version: 1 when it has never been upgraded.</summary>
    public static int StoredVersion(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.TryGetInt(VersionKey, out int v) && v > 0 ? v : 1;
    }

    /// <summary>
    /// Raises the store to <paramref name="current"/> step by step, after one copy of it as it was.
    /// A store of a newer game is left as it is. Without that copy nothing is upgraded: the old
    /// layout is read again at the next start, when there may be room for it. True when the
    /// store is now at <paramref name="current"/>.
    /// </summary>
    public static bool Apply(MemoryPreferenceStore store, SaveBackups backups, int current = Current, IReadOnlyList<Action<IPreferenceStore>>? steps = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(backups);
        steps ??= Steps;
        int stored = StoredVersion(store);
        if (stored >= current) return stored == current;
        if (!backups.TakeBeforeUpgrade(store, stored, current).Ok) return false;
        for (int v = stored; v < current; v++)
        {
            if (v - 1 < steps.Count) steps[v - 1](store);
            store.SetInt(VersionKey, v + 1);
        }
        store.Commit();
        Log.Info($"saved game upgraded from version {stored} to {current}");
        return true;
    }
}
