/*
 * Follows a battle through events and per-frame updates, filling one BattleRecord that
 * BattleReplayer can later play back. The start event snapshots the board, presses and frame
 * lengths are then appended, and the end of the match or an open revive offer closes the record
 * and writes it. A non-null _record means that a battle is being kept, and the other handlers do
 * nothing without one. Unit order, end positions and settings come from BattleReplayer's own
 * helpers, so both sides agree on them.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Features.Replays;

/// <summary>
/// Keeps each battle of the game scene as it goes: the board and the state of the draws and
/// clocks at the fight's press, each press by frame and every frame's length, written into the
/// data folder's replays when the battle is decided (or reaches the revive offer). It reads
/// the game and never changes it: play is the same with it as without.
/// </summary>
public sealed class BattleRecorder : GameBehaviour
{
    private BattleRecord? _record;
    private int _fightFrame, _lastCountedFrame;
    private string? _fingerprint;

    protected override void OnEnable()
    {
        Subscribe<BattleStarting>(_ => Begin());
        // Only switching on counts as a press. The enum's name is stored because the replay parses
        // it back into a BoosterType.
        Subscribe<BoosterSwitched>(e =>
        {
            if (e.On) Press(e.Type.ToString());
        });
        Subscribe<SpecialSpinnerCalledIn>(_ => Press("Special"));
        Subscribe<MatchEnded>(_ => Finish(decided: true));
    }

    protected override void Update()
    {
        if (_record == null) return;
        if (Game.MatchManager is { ReviveOfferOpen: true })
        {
            // Finishing clears the record, so a MatchEnded that follows the offer writes no second
            // replay.
            Finish(decided: false);
            return;
        }
        CountFrame();
    }

    private void CountFrame()
    {
        int frame = Time.FrameCount;
        // The fight's own frame is left out because its length is kept in FightFrame. With the
        // fight in frame 100, Frames[0] is frame 101's length, which the replay relies on when it
        // reads Frames[k] for the frame after battle frame k.
        if (_record == null || frame <= _fightFrame || frame == _lastCountedFrame) return;
        _lastCountedFrame = frame;
        _record.Frames.Add(Time.UnscaledDeltaTime);
    }

    private void Begin()
    {
        // Drops a battle that never finished, so the early returns below leave nothing being
        // recorded.
        _record = null;
        var gm = Game.GameManager;
        var mm = Game.MatchManager;
        if (gm == null || mm == null || gm.IsBonusLevel || Game.Random is not GameRandom random) return;
        var record = new BattleRecord
        {
            Level = gm.GameIndex,
            Random = random.SaveState(),
            GameSpeed = gm.GameSpeed,
            FightFrame = Time.UnscaledDeltaTime,
            FightPhase = RecordedPress.PhaseNow(),
            Settings = BattleReplayer.SettingsOf(Game.Remote),
            BoosterFill = [Game.GlobalPrefs.LoadFillData(BoosterType.Freeze), Game.GlobalPrefs.LoadFillData(BoosterType.Heal), Game.GlobalPrefs.LoadFillData(BoosterType.Frenzy)],
            SpecialSpinnerSpawned = Game.GlobalPrefs.SpecialSpinnerSpawned,
            Recorded = Game.Clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        };
        var time = Runtime.SaveTime();
        (record.GameTime, record.UnscaledTime, record.FixedAccumulator, record.TimeScale) = (time.GameTime, time.UnscaledTime, time.FixedAccumulator, time.TimeScale);
        // The order is part of the format: the replay restores positions and health by index, not
        // by name or cell.
        foreach (var unit in BattleReplayer.UnitsInBodyOrder(mm))
        {
            var p = unit.Transform.Position;
            var q = unit.Transform.Rotation;
            record.Units.Add(new RecordedUnit
            {
                Name = unit.CharacterName,
                Enemy = unit.CharacterType == CharacterType.Monster,
                X = unit.BoardX,
                Y = unit.BoardY,
                Position = [p.X, p.Y, p.Z],
                Rotation = [q.X, q.Y, q.Z, q.W],
                Health = unit.Health,
                HealthOnStart = unit.HealthOnStart,
                Damage = unit.Damage,
                Reward = unit.Reward,
            });
        }
        if (record.Units.Count == 0) return;
        _record = record;
        // Starting both at the same frame makes the first counted frame the one after the fight.
        _fightFrame = _lastCountedFrame = Time.FrameCount;
    }

    private void Press(string what)
    {
        if (_record == null) return;
        // Frames are relative to the fight: a press in frame 112 of a fight begun in frame 100 is
        // stored as 12, and 0 is the fight's own frame.
        _record.Presses.Add(new RecordedPress { Frame = Time.FrameCount - _fightFrame, What = what, Phase = RecordedPress.PhaseNow() });
    }

    private void Finish(bool decided)
    {
        var record = _record;
        if (record == null) return;
        _record = null;
        // The last frame's length is known from its start, and its Update may not come before the end.
        int frame = Time.FrameCount;
        // At a revive offer, Update comes here without counting, so the frame is added now. If
        // MatchEnded arrives after this frame's Update, _lastCountedFrame already equals it and it
        // is not added twice.
        if (frame > _lastCountedFrame && frame > _fightFrame) record.Frames.Add(Time.UnscaledDeltaTime);
        record.Decided = decided;
        record.PlayerWon = Game.GameManager is { PlayerIsWinner: true };
        if (Game.MatchManager is { } mm) record.End = BattleReplayer.EndPositions(mm);
        var folder = Game.Options.DataFolder;
        if (folder == null) return;
        try
        {
            // Worked out at the first write and reused afterwards. A failure here leaves it null,
            // so the next battle tries again.
            _fingerprint ??= ReplayFiles.Fingerprint(Game.Options.ContentFolder ?? ContentLoader.DefaultFolder);
            record.Fingerprint = _fingerprint;
            ReplayFiles.Write(folder, record, Game.Clock.GetUtcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Write($"the battle could not be kept as a replay: {e.Message}");
        }
    }
}
