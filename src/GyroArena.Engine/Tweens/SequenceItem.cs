namespace GyroArena.Engine;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback at a time.</summary>
internal struct SequenceItem
{
    public double At;
    public TweenCore? Child;
    public Action? Callback;
}
