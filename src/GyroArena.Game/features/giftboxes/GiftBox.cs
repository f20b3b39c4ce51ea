using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>What both kinds of gift box share: their cell, the drawn box, the tap target and the opening sequence.</summary>
public abstract class GiftBox : GameBehaviour, ITapHandler
{
    public GameObject? Gift;
    public Collider? _collider;
    public GameObject? _anim;
    public Template? particle;
    public int X;
    public int Y;

    private double _openedAt = double.NaN;

    /// <summary>The opening sequence is running (or has run): the box takes no further tap.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Game seconds since the opening sequence began (0 before).</summary>
    public float OpeningSeconds => double.IsNaN(_openedAt) ? 0f : (float)(Time.GameTimeAsDouble - _openedAt);

    protected override void OnEnable()
    {
        if (_anim != null) _anim.SetActive(false);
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
        if (_collider != null) _collider.Enabled = false;
        _openedAt = Time.GameTimeAsDouble;
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        var steps = GiftBoxOpening.Play(this, _anim, Gift, particle, RaiseOpened);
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
