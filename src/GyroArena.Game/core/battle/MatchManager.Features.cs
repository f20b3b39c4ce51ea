namespace GyroArena.Game.Core;

/// <summary>
/// The features' steps on the board, each in its feature's own class, and the little the board
/// itself asks of them.
/// </summary>
public sealed partial class MatchManager
{
    private BonusLevelBoard? _bonus;
    private GiftBoxBoard? _giftBoxes;
    private SpecialSpinnerBoard? _specials;

    /// <summary>The bonus chest level's steps on this board.</summary>
    public BonusLevelBoard Bonus => _bonus ??= new BonusLevelBoard(this);

    /// <summary>The gift boxes standing in the player's cells.</summary>
    public GiftBoxBoard GiftBoxes => _giftBoxes ??= new GiftBoxBoard(this);

    /// <summary>The special spinner's drop onto this board and its stats.</summary>
    public SpecialSpinnerBoard Specials => _specials ??= new SpecialSpinnerBoard(this);

    /// <summary>Whether a gift box stands in a cell: no spinner is placed or dropped there.</summary>
    public bool HasGiftBox(int x, int y) => GiftBoxes.HasBox(x, y);

    /// <summary>Index of the base spinner in the hero chain, kept inside the chain whatever the record says.</summary>
    public static int BaseSpinnerIndex(GameSystems game)
    {
        int heroes = game.SpinnerCatalogue?.HeroSpinners.Length ?? 0;
        int b = (game.GameManager?.BaseSpinner ?? 1) - 1;
        return heroes == 0 ? 0 : Math.Clamp(b, 0, heroes - 1);
    }
}
