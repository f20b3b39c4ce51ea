using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>What both kinds of gift box share: their cell, the drawn box, the tap target and the opening sequence.</summary>
public abstract class GiftBox : GameBehaviour, ITapHandler
{
    public GameObject? Gift { get; set; }
    public Collider? Collider { get; set; }
    public GameObject? ShakingBox { get; set; }
    public Template? OpenParticle { get; set; }
    public int X { get; set; }
    public int Y { get; set; }

    private double _openedAt = double.NaN;

    /// <summary>The opening sequence is running (or has run): the box takes no further tap.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Game seconds since the opening sequence began (0 before).</summary>
    public float OpeningSeconds => double.IsNaN(_openedAt) ? 0f : (float)(Time.GameTimeAsDouble - _openedAt);

    protected override void OnEnable()
    {
        if (ShakingBox != null) ShakingBox.SetActive(false);
    }

    public void SetIndex(int x, int y)
    {
        X = x;
        Y = y;
    }

    public abstract void OnTap();

    /// <summary>Closes the box to taps and runs the opening sequence, once.</summary>
    public void PlayAnim()
    {
        if (IsOpening) return;
        IsOpening = true;
        if (Collider != null) Collider.Enabled = false;
        _openedAt = Time.GameTimeAsDouble;
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        var steps = GiftBoxOpening.Play(this, ShakingBox, Gift, OpenParticle, RaiseOpened);
        while (steps.MoveNext()) yield return steps.Current;
        Opened();
    }

    /// <summary>Raises the box's opened notification with its cell (the board places the reward).</summary>
    protected abstract void RaiseOpened();

    /// <summary>The end of the sequence: the box goes and the opening is reported.</summary>
    protected abstract void Opened();

    public void Dispose() => Destroy(GameObject);

    internal bool CanBeTapped() =>
        Game.GameManager is { IsStarted: false } && Game.PreviewNewSpinner is not { IsOpen: true };
}
