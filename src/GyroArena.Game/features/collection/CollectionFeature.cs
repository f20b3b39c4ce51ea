namespace GyroArena.Game.Features.Collection;

/// <summary>The new-spinner preview and the spinner collection, and the built-in player's looks at them and at every hero.</summary>
public sealed class CollectionFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new CollectionHud());
        game.AddAnswer(210, static () => new PreviewAnswer());
        game.AddAnswer(240, static () => new CollectionAnswer());
        game.AddAnswer(260, static () => new HeroesSheetAnswer());
    }
}
