using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>The tutorial's step signals; each starts with an empty handler so raising it is always safe.</summary>
public sealed class TutorialManager : GameBehaviour
{
    public static Action EndStep1 { get => GameSystems.Current.Events.EndStep1; set => GameSystems.Current.Events.EndStep1 = value; }
    public static Action EndStep2 { get => GameSystems.Current.Events.EndStep2; set => GameSystems.Current.Events.EndStep2 = value; }
    public static Action EndStep3 { get => GameSystems.Current.Events.EndStep3; set => GameSystems.Current.Events.EndStep3 = value; }
    public static Action EndStep4 { get => GameSystems.Current.Events.EndStep4; set => GameSystems.Current.Events.EndStep4 = value; }

    protected override void Awake() => Game.TutorialManager = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.TutorialManager, this)) Game.TutorialManager = null;
    }
}
