namespace GyroArena.Game.Hud;

/// <summary>What the panel owner counts over a whole game (its stack lives one level): the built-in player's summary reports it.</summary>
public sealed class PanelRecord
{
    /// <summary>Panels that opened while another stood: one panel at a time means 0.</summary>
    public int OpenedOverAnother { get; set; }

    /// <summary>Queued pop-ups shown since the last fight began.</summary>
    public int ShownSinceFight { get; set; }

    /// <summary>The game's interstitial count when the last fight began.</summary>
    public int InterstitialsAtFight { get; set; }

    /// <summary>Queued pop-ups shown in the game.</summary>
    public int Shown { get; set; }
}
