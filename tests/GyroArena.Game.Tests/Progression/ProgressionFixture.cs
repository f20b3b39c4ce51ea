using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

/// <summary>
/// The game scene with the progression features switched on through the remote configuration,
/// loaded after the test has set up the record and the session's flags.
/// </summary>
public sealed class ProgressionFixture : IDisposable
{
    public readonly BoardFixture F;

    public ProgressionFixture(Action<UserData> record, Action<GameManager>? session = null, bool premium = true, bool simple = true,
        Action<RemoteConfig>? remote = null)
    {
        F = new BoardFixture(seed: BoardFixture.WithRecord(record), loadScene: false, remote: r =>
        {
            r.enable_gift_box = simple;
            r.enable_premium_gift_box = premium;
            r.enable_bonus_level = true;
            // The boosters' first-unlock panel would cover the board from level 3 on.
            r.enable_booster = false;
            remote?.Invoke(r);
        });
        // No ad manager runs with the game scene alone: this answers its rewarded requests.
        F.Game.Ads.RewardedAdStandIn = (placement, done) =>
        {
            Placements.Add(placement);
            if (AdAnswers) done(AdRewards);
            else _pending = done;
        };
        F.Runtime.LoadSceneNow(GameScenes.Main);
        session?.Invoke(F.Gm);
        F.Frames(2);
        SettlePanels();
    }

    /// <summary>Plays frames until the pop-ups the board raised have come up (they wait for a free board and come one after another).</summary>
    public void SettlePanels()
    {
        for (int i = 0; i < 120 && F.Game.Panels is { Waiting: > 0 }; i++) F.Frames(1);
    }

    public List<string> Placements { get; } = new();

    /// <summary>Whether a rewarded request is answered at once (else it waits for <see cref="AnswerAd"/>).</summary>
    public bool AdAnswers { get; set; } = true;

    public bool AdRewards { get; set; } = true;

    private Action<bool>? _pending;

    public void AnswerAd(bool rewarded)
    {
        var done = _pending;
        _pending = null;
        done?.Invoke(rewarded);
    }

    public MatchManager Board => F.Board;

    /// <summary>The boxes on the board, front row first: "P02" is a premium box in cell (0, 2), "S12" a simple one in (1, 2).</summary>
    public string Boxes()
    {
        var cells = new List<(int y, int x, string text)>();
        foreach (var b in Board.GiftBoxes.PremiumBoxes) if (b) cells.Add((b.Y, b.X, $"P{b.X}{b.Y}"));
        foreach (var b in Board.GiftBoxes.SimpleBoxes) if (b) cells.Add((b.Y, b.X, $"S{b.X}{b.Y}"));
        return string.Join(" ", cells.OrderByDescending(c => c.y).ThenBy(c => c.x).Select(c => c.text));
    }

    /// <summary>Presses on a box's place on the screen, as the player does.</summary>
    public void TapBox(Component box)
    {
        var p = F.ScreenOf(box.Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f));
        F.Touches.PointerDown(p.X, p.Y);
        F.Frames();
        F.Touches.PointerUp();
        F.Frames();
    }

    public void Dispose() => F.Dispose();
}
