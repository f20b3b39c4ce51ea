namespace GyroArena.Engine;

/// <summary>
/// A horizontal bar from <see cref="MinValue"/> to <see cref="MaxValue"/>. Drawn as a background
/// with a fill (and a knob when <see cref="Interactable"/>); the pointer can drag it when interactable.
/// </summary>
public sealed class UISlider : Component
{
    private float _value;
    private readonly List<Action<float>> _listeners = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
            if (v == _value) return;
            _value = v;
            foreach (var l in _listeners) l(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue <= MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public bool Interactable { get; set; }

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.45f);
    public Color FillColor { get; set; } = Color.Rgb(80, 200, 255);
    public float CornerRadius { get; set; } = 12f;

    public void AddListener(Action<float> onValueChanged) => _listeners.Add(onValueChanged);
    public void RemoveListener(Action<float> onValueChanged) => _listeners.Remove(onValueChanged);

    public RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"slider '{Name}' needs a RectTransform");
}
