using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's component in the start-up scene. In test mode (developer runs only) A opens the rating dialog and S the update dialog.</summary>
public sealed class NobrikManager : GameBehaviour
{
    public bool TestMode { get; set; }

    protected override void Start() => NobrikClient.Initialize(Game);

    protected override void Update()
    {
        if (!TestMode) return;
        if (Input.GetKeyDown(Key.A)) KitCalls.ShowDialog(Game, PopupType.RATE);
        if (Input.GetKeyDown(Key.S)) KitCalls.ShowDialog(Game, PopupType.UPDATE);
    }
}
