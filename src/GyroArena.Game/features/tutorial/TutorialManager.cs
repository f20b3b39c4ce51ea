using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>The tutorial's object in the game scene; its step signals are the game's <see cref="TutorialStepEnded"/> events.</summary>
public sealed class TutorialManager : GameBehaviour
{
    protected override void Awake() => Game.TutorialManager = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.TutorialManager, this)) Game.TutorialManager = null;
    }
}
