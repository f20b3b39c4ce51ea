using System.Text;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// A name or value of the catalogue with "{parameter}" holes, split once so that a report only
/// fills them in. A template that is one hole alone stands for the parameter itself and keeps its
/// kind, so a number reaches the service as a number; any other template gives text. A filled-in
/// value is never read again for holes, so caller text with braces goes out as it is.
/// </summary>
public sealed class AnalyticsTemplate
{
    // Literal, parameter name, literal, ..., literal: always an odd count.
    private readonly string[] _parts;

    public AnalyticsTemplate(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        var parts = new List<string>();
        int start = 0;
        for (int open; (open = text.IndexOf('{', start)) >= 0;)
        {
            int close = text.IndexOf('}', open + 1);
            if (close < 0) throw new ArgumentException("unclosed parameter in '" + text + "'", nameof(text));
            parts.Add(text[start..open]);
            parts.Add(text[(open + 1)..close]);
            start = close + 1;
        }
        parts.Add(text[start..]);
        _parts = parts.ToArray();
        if (_parts.Length == 3 && _parts[0].Length == 0 && _parts[2].Length == 0) Parameter = _parts[1];
    }

    public string Text { get; }

    /// <summary>The parameter this template is, when it is one hole alone.</summary>
    public string? Parameter { get; }

    /// <summary>The names of the parameters the template reads, in order.</summary>
    public IEnumerable<string> Holes
    {
        get
        {
            for (int i = 1; i < _parts.Length; i += 2) yield return _parts[i];
        }
    }

    public string Render(in AnalyticsEvent e)
    {
        if (_parts.Length == 1) return _parts[0];
        if (Parameter is { } name) return e[name].ValueText;
        var sb = new StringBuilder();
        for (int i = 0; i < _parts.Length; i++) sb.Append(i % 2 == 0 ? _parts[i] : e[_parts[i]].ValueText);
        return sb.ToString();
    }

    /// <summary>The value as a parameter named <paramref name="name"/>: the event's own parameter renamed, or the text.</summary>
    public AnalyticsParameter ToParameter(string name, in AnalyticsEvent e) =>
        Parameter is { } p ? e[p] with { Name = name } : AnalyticsParameter.Of(name, Render(e));

    /// <summary>The value of the one parameter this template is, as a number.</summary>
    public double Number(in AnalyticsEvent e)
    {
        var p = e[Parameter ?? throw new InvalidOperationException("'" + Text + "' is not one parameter")];
        return p.Kind switch
        {
            AnalyticsValueKind.Integer => p.Integer,
            AnalyticsValueKind.Number => p.Number,
            _ => throw new InvalidOperationException("parameter '" + p.Name + "' is not a number"),
        };
    }

    public override string ToString() => Text;
}
