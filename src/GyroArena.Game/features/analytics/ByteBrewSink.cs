/*
 * Describes ByteBrew reports as reusable calls and sends them with an event's parameters filled
 * in. The static factories split names and values into templates once and wrap them in private
 * records. Send then matches the record's shape, renders its templates against the event and picks
 * the SDK overload; a call of another type ends in the exception from NotMine.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>ByteBrew: custom events with text parameters, progression events and user attributes.</summary>
public sealed class ByteBrewSink(IByteBrewSdk sdk) : ServiceSink
{
    public override AnalyticsService Service => AnalyticsService.ByteBrew;

    /// <summary>
    /// A call with a name alone binds here rather than to the params overload.
    /// </summary>
    public static AnalyticsCall Custom(string name) => new CustomCall(new(name), null, []);

    /// <summary>A custom event with text parameters, in the order given.</summary>
    public static AnalyticsCall Custom(string name, params (string Key, string Value)[] parameters) => new CustomCall(new(name), null, Pairs(parameters));

    /// <summary>A custom event with the number <paramref name="value"/> names.</summary>
    public static AnalyticsCall CustomValue(string name, string value) => new CustomCall(new(name), new(value), []);

    public static AnalyticsCall Progression(ByteBrewProgressionType type, string environment, string stage, string? value = null) =>
        new ProgressionCall(type, environment, new(stage), Optional(value));

    /// <summary>A user attribute: a whole number where the value is an integer parameter, else text.</summary>
    public static AnalyticsCall Attribute(string key, string value) => new AttributeCall(key, new(value));

    public override void Send(AnalyticsCall call, in AnalyticsEvent e)
    {
        switch (call)
        {
            // Must come before the empty-parameters case: a call with a value also has no
            // parameters, so it would match there and lose its number. Number throws unless the
            // value is one hole alone holding a numeric parameter.
            case CustomCall { Value: { } value } c:
                sdk.NewCustomEvent(c.Name.Render(e), (float)value.Number(e));
                break;
            case CustomCall { Parameters.Length: 0 } c:
                sdk.NewCustomEvent(c.Name.Render(e));
                break;
            case CustomCall c:
                var list = new KeyValuePair<string, string>[c.Parameters.Length];
                // Only the values are rendered; keys go out exactly as written in the catalogue.
                for (int i = 0; i < list.Length; i++) list[i] = new(c.Parameters[i].Key, c.Parameters[i].Value.Render(e));
                sdk.NewCustomEvent(c.Name.Render(e), list);
                break;
            case ProgressionCall { Value: { } value } p:
                sdk.NewProgressionEvent(p.Type, p.Environment, p.Stage.Render(e), (float)value.Number(e));
                break;
            case ProgressionCall p:
                sdk.NewProgressionEvent(p.Type, p.Environment, p.Stage.Render(e));
                break;
            // Needs a template that is one hole alone and an integer parameter: "{level}" with 7
            // sends the number 7. Text such as "level_{level}", or a parameter of another kind,
            // falls through to the next case and goes out as text.
            case AttributeCall a when a.Value.Parameter is { } name && e[name].Kind == AnalyticsValueKind.Integer:
                sdk.SetCustomUserDataAttribute(a.Key, (int)e[name].Integer);
                break;
            case AttributeCall a:
                sdk.SetCustomUserDataAttribute(a.Key, a.Value.Render(e));
                break;
            default:
                throw NotMine(call);
        }
    }

    /// <summary>
    /// The factories fill Value or Parameters, not both; a null Value with no Parameters is a bare
    /// named event.
    /// </summary>
    private sealed record CustomCall(AnalyticsTemplate Name, AnalyticsTemplate? Value, (string Key, AnalyticsTemplate Value)[] Parameters)
        : AnalyticsCall(AnalyticsService.ByteBrew);

    private sealed record ProgressionCall(ByteBrewProgressionType Type, string Environment, AnalyticsTemplate Stage, AnalyticsTemplate? Value)
        : AnalyticsCall(AnalyticsService.ByteBrew);

    private sealed record AttributeCall(string Key, AnalyticsTemplate Value) : AnalyticsCall(AnalyticsService.ByteBrew);
}
