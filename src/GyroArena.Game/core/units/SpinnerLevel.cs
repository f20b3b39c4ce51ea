namespace GyroArena.Game.Core;

/// <summary>
/// A definition's level. The values are consecutive: <see cref="Level500"/> is 25, not 500, so the
/// level after <see cref="Level24"/> is <see cref="Level500"/>.
/// </summary>
public enum SpinnerLevel
{
    None = 0,
    Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8,
    Level9, Level10, Level11, Level12, Level13, Level14, Level15, Level16,
    Level17, Level18, Level19, Level20, Level21, Level22, Level23, Level24,
    Level500,
    Level501,
}
