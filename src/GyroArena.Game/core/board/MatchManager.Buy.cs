namespace GyroArena.Game.Core;

/// <summary>Placing bought spinners and finding the strongest one.</summary>
public sealed partial class MatchManager
{
    public const int TutorialBuyX = 1;
    public const int TutorialBuyY = 0;

    /// <summary>The first cell a bought spinner goes to: row 2 (nearest the enemy) first, columns left to right.</summary>
    public bool TryFindBuyCell(out int x, out int y)
    {
        for (y = PlayerRows - 1; y >= 0; y--)
            for (x = 0; x < Columns; x++)
                if (UnitAt(x, y) is null && !HasGiftBox(x, y)) return true;
        x = y = -1;
        return false;
    }

    /// <summary>Places one base spinner; false when no cell is free.</summary>
    public bool SellOrImprovedWarrior()
    {
        if (!TryFindBuyCell(out int x, out int y)) return false;
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        if (heroes.Length == 0) return false;
        string name = heroes[BaseSpinnerIndex(Game)].nameChar;

        if (Game.GameState == GameStates.Tutorial)
        {
            // The tutorial points at cell (1, 0); if the player filled it already, use the free cell.
            if (UnitAt(TutorialBuyX, TutorialBuyY) is null && !HasGiftBox(TutorialBuyX, TutorialBuyY))
            {
                x = TutorialBuyX;
                y = TutorialBuyY;
            }
            CreateChar(name, x, y);
            PlaySmoke(x, y);
            Game.Events.Raise(new TutorialStepEnded(2));
        }
        else
        {
            CreateChar(name, x, y);
            PlaySmoke(x, y);
        }
        return true;
    }

    /// <summary>The ordinary player unit with the most health; on a tie the later one in the list.</summary>
    public CharacterStats? GetHighestSpinnerStats()
    {
        CharacterStats? best = null;
        foreach (var s in HeroesInMatch)
        {
            if (s.SpecialType != SpecialSpinnerType.none || !s) continue;
            if (best is null || s.Health >= best.Health) best = s;
        }
        return best;
    }
}
