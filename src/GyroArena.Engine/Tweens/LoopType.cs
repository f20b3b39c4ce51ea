namespace GyroArena.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate direction; each direction counts as one loop.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended, adding the change again.</summary>
    Incremental,
}
