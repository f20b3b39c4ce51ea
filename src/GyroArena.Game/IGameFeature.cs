namespace GyroArena.Game;

/// <summary>
/// A feature of the game (boosters, missions, the level end, ...): it tells the builder what it
/// brings — its objects in the scenes, its part of the HUD, its built-in player answers, its remote
/// defaults — and the composition root lists it (<see cref="GameSystems"/>) without knowing more of it.
/// </summary>
public interface IGameFeature
{
    void AddTo(GameBuilder game);
}
