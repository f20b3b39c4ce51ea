using GyroArena.Engine;

namespace GyroArena.Game.Features;

/// <summary>The tutorial's step signals; each starts with an empty handler so raising it is always safe.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance { get; private set; }

    public static Action EndStep1 = static () => { };
    public static Action EndStep2 = static () => { };
    public static Action EndStep3 = static () => { };
    public static Action EndStep4 = static () => { };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // An older copy destroyed after a newer one woke must not clear the newer one's
        // registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        EndStep1 = EndStep2 = EndStep3 = EndStep4 = static () => { };
    }
}
