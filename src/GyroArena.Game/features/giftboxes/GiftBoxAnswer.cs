using System.Runtime.CompilerServices;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// Gift boxes on the board while arranging: the player taps every simple box and the premium one
/// (which costs an ad), through the same tap on the box a player makes.
/// </summary>
public sealed class GiftBoxAnswer : IAutoPlayAnswer
{
    public const string Boxes = "gift-boxes";
    public const string Opening = "box-opening";

    /// <summary>How long a box may take to open (its ad included) before the player gives up on it.</summary>
    public const int OpenFrames = 600;

    public const float GrownIn = 0.5f;

    // Each box is answered once: a tap that reached nothing, or a premium box let go, is not tried
    // again. Held weakly: a box of an unloaded level must not keep its scene alive.
    private readonly ConditionalWeakTable<Component, object?> _answered = new();
    private int _level;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Phase != AutoPlayPhase.Arranging || context.Game.MatchManager is not { } mm || context.Game.GameManager is not { IsStarted: false }) return null;
        if (_level != context.Level)
        {
            _level = context.Level;
            _answered.Clear();
        }
        Component? box = null;
        foreach (var s in mm.GiftBoxes.SimpleBoxes)
            if (s && !s.IsOpening && !_answered.TryGetValue(s, out _)) { box = s; break; }
        if (box is null)
            foreach (var p in mm.GiftBoxes.PremiumBoxes)
            {
                // Looked at once it has grown in, so the gallery shows it whole.
                if (!p || p.IsOpening || p.AdPending || p.TimeInterval < GrownIn || _answered.TryGetValue(p, out _)) continue;
                box = p;
                break;
            }
        if (box is null) return null;
        _answered.AddOrUpdate(box, null);
        return Open(context, box);
    }

    private static IEnumerator<string?> Open(AutoPlayContext context, Component box)
    {
        yield return Boxes;
        var tapper = EngineObject.FindObjectOfType<TapRaycaster>();
        var cam = Camera.Main;
        if (tapper is null || cam is null) yield break;
        var s = cam.WorldToScreenPoint(box.Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f));
        if (!tapper.TapAt(new System.Numerics.Vector2(s.X, s.Y))) yield break;
        bool shown = false, opened = false;
        for (int i = 0; i < OpenFrames && box; i++)
        {
            var (opening, pending, seconds) = box switch
            {
                PremiumGiftBox p => (p.IsOpening, p.AdPending, p.OpeningSeconds),
                SimpleGiftBox b => (b.IsOpening && b.Gift is { ActiveSelf: true }, false, b.OpeningSeconds),
                _ => (false, false, 0f),
            };
            opened |= opening;
            if (!opening && !pending) break;
            if (opening && !shown && seconds >= 0.5f)
            {
                shown = true;
                yield return Opening;
            }
            else yield return null;
        }
        if (opened) context.Count("gift boxes opened");
        for (int i = 0; i < 20; i++) yield return null;
    }
}
