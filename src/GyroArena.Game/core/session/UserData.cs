namespace GyroArena.Game.Core;

/// <summary>
/// The player record, stored whole as one JSON object under "USER_DATA". The JSON keys are the
/// field names in declaration order; the initialisers are what a brand-new player starts with:
/// one level-1 spinner in cell (2, 0), 75000 coins, level 1.
/// </summary>
public sealed class UserData
{
    public const ulong DefaultLastSpinTime = 631139040000000000UL; // 2001-01-01 00:00 in ticks

    public int playerMoney = 75000;
    public string playerName = "You";
    public int playerRanking = 15015;
    public bool firstInGame = true;
    public string[] purchasedHero = ["HLevel1"];
    public int baseSpinner = 1;
    public int giftBoxesCount;
    public string[] chessNames = ["HLevel1"];
    public int[] chess_XBoard = [2];
    public int[] chess_YBoard = [0];
    public int numGameWin;
    public int gameIndex = 1;
    public bool soundOn = true;
    public bool vibrateOn = true;
    public ulong lastSpinTime = DefaultLastSpinTime;
}
