namespace GyroArena.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so
/// every holder of a reference sees it as absent once the end-of-frame destroy has run —
/// game code relies on that rule instead of tracking lifetimes by hand.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the end-of-frame destroy has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment <see cref="Destroy(EngineObject?)"/> was called.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead && bDead) return true;
        if (aDead || bDead) return false;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name}({_name})";

    /// <summary>Marks an object or component for destruction at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => GameRuntime.Current.MarkForDestroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => GameRuntime.Current.MarkForDestroy(obj, delaySeconds);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject? obj) => GameRuntime.Current.Scenes.MarkPersistent(obj);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => GameRuntime.Current.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null)
        => GameRuntime.Current.Instantiate(template, null, null, parent);

    /// <summary>First live, enabled component of the type in any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : Component => GameRuntime.Current.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : Component => GameRuntime.Current.FindObjectsOfType<T>();

    /// <summary>Adds every live, enabled component of the type in the loaded scenes to <paramref name="results"/>, in scene order.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : Component => GameRuntime.Current.FindObjectsOfType(results);
}
