namespace GyroArena.Engine;

/// <summary>Fades an element and everything under it, and switches their input off.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders under the group react to the pointer only while true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false, elements under the group are invisible to the pointer (clicks pass through).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
