using GyroArena.Engine;

namespace GyroArena.Game;

/// <summary>
/// A component of the game. It reaches the game it runs in through its own object's runtime,
/// never through the thread, so a component of one game can never touch another.
/// </summary>
public abstract class GameBehaviour : Component
{
    private GameSystems? _game;

    /// <summary>The game this component's object belongs to.</summary>
    public GameSystems Game => _game ??= GameSystems.Of(Runtime);

    /// <summary>
    /// Listens to the game's <typeparamref name="TEvent"/> until this component is next disabled
    /// or destroyed, when the engine disposes the subscription; called from OnEnable, it listens
    /// exactly while the component runs.
    /// </summary>
    protected void Subscribe<TEvent>(Action<TEvent> handler) where TEvent : struct =>
        DisposeOnDisable(Game.Events.Subscribe(handler));

    /// <summary>
    /// <see cref="Subscribe{TEvent}"/> for a feature's class that this component hands its steps to
    /// (the board's gift boxes, the screen's tutorial), called from this component's OnEnable, so
    /// the feature listens exactly while the component runs and in the component's own order.
    /// </summary>
    internal void SubscribeWhileEnabled<TEvent>(Action<TEvent> handler) where TEvent : struct => Subscribe(handler);
}
