/*
 * Saves several hand-made records through GameUtils.SavePlayerData and compares the text that
 * lands in the fixture's store with System.Text.Json's own output for the same object. A change in
 * field order, escaping, null handling or number form therefore fails here.
 */
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>The stored record is byte for byte what the serialiser writes for its fields, so every record stored so far reads back alike.</summary>
public class RecordFormatTests
{
    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set, so without it the expected
    /// text would lack them.
    /// </summary>
    private static readonly JsonSerializerOptions SerialiserForm = new() { IncludeFields = true };

    public static TheoryData<string, UserData> Records => new()
    {
        { "fresh", new UserData() },
        { "escaped text", new UserData { playerName = "Zoë \"<b>\" & 'co' +1\n\t\u0001 ☃ 😀", purchasedHero = ["HLevel1", "\\x/", ""] } },
        { "extremes", new UserData { playerMoney = int.MinValue, playerRanking = int.MaxValue, lastSpinTime = ulong.MaxValue, firstInGame = false, soundOn = false, vibrateOn = false } },
        { "empty board", new UserData { chessNames = [], chess_XBoard = [], chess_YBoard = [], purchasedHero = [] } },
        { "nulls", new UserData { playerName = null!, purchasedHero = null!, chessNames = ["HLevel2", null!], chess_XBoard = null!, chess_YBoard = [-1, 0, 4] } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_stored_text_is_the_serialisers(string why, UserData record)
    {
        using var f = new GameFixture();
        GameUtils.SavePlayerData(record);
        // The case's label serves as the failure message, naming the record for which nothing was
        // stored.
        Assert.True(f.Store.TryGetString(PreferenceKeys.UserData, out var stored), why);
        Assert.Equal(JsonSerializer.Serialize(record, SerialiserForm), stored);
    }
}
