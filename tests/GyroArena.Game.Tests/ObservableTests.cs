/*
 * Pins down how an Observable registers and fires its handlers, and how the kit's log writes. The
 * kind given at construction decides which handler shapes the operators accept; a refused shape
 * changes nothing and logs a warning, which the tests read back from the fixture's captured lines.
 * The += and -= operators assign their result to the variable, so handlers that use them also
 * reassign the captured local.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class ObservableTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Filtered anew on each read, so it reflects the lines captured up to that moment.
    /// </summary>
    private List<string> Warnings => _f.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    [Fact]
    public void AHandlerIsHeldOnceHoweverOftenItIsAdded()
    {
        var o = new Observable(ObserverType.Default);
        int calls = 0;
        Action h = () => calls++;
        o += h;
        o += h;
        o.AddObserver(h);
        o.Fire();
        Assert.Equal(1, calls);

        // One removal is enough after three additions, because the handler was held only once.
        o -= h;
        o.Fire();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(ObserverType.Default, false, false)]
    [InlineData(ObserverType.Callback, true, false)]
    [InlineData(ObserverType.Parameter, false, true)]
    [InlineData(ObserverType.CallbackAndParameter, false, false)]
    public void OperatorsAcceptOnlyTheShapeOfTheObservablesKind(ObserverType kind, bool callbackAccepted, bool parameterAccepted)
    {
        var o = new Observable<int>(kind);
        int plain = 0, param = 0;
        // The casts pick the operator overload by delegate type, so each line offers one
        // particular shape.
        o += (Action)(() => plain++);
        o += (Func<int>)(() => 42);
        o += (Action<int>)(v => param += v);

        o.Fire(5);
        // Fire without a value returns the callback's answer, or 0, the default of int, when no
        // callback was accepted.
        Assert.Equal(callbackAccepted ? 42 : 0, o.Fire());
        Assert.Equal(parameterAccepted ? 5 : 0, param);
        Assert.Equal(0, plain); // plain handlers belong to the payload-free fire, hidden here
        // One warning is due per refused shape: two for Default and CallbackAndParameter, one for
        // the other kinds. The plain handler adds none, whatever the kind.
        Assert.Equal((callbackAccepted ? 0 : 1) + (parameterAccepted ? 0 : 1), Warnings.Count);
    }

    [Fact]
    public void RefusedRegistrationLogsTheKitWarningAndChangesNothing()
    {
        var o = new Observable<bool>(ObserverType.Parameter);
        o += () => true;

        Assert.False(o.Fire());
        // The message names the refused shape first and the required one second, and it is
        // compared in full, markup included.
        Assert.Equal(
            "<color=red>ERROR: </color> Registering/Un-Registering Invalid Observer of type 'Callback', type must be 'Parameter'",
            Assert.Single(Warnings));
    }

    [Fact]
    public void RefusedRemovalAlsoWarnsAndKeepsTheHandler()
    {
        var o = new Observable<bool>(ObserverType.Callback);
        Func<bool> answer = () => true;
        o += answer;
        // The handler was never added and has the wrong shape. The shape alone brings the warning,
        // and the registered callback still answers.
        o -= (Action<bool>)(_ => { });
        Assert.Single(Warnings);
        Assert.True(o.Fire());
    }

    [Fact]
    public void AnsweringFireAsksOnlyTheFirstCallback()
    {
        var o = new Observable<bool>(ObserverType.Callback);
        int secondAsked = 0;
        o += () => false;
        o += () => { secondAsked++; return true; };
        Assert.False(o.Fire());
        Assert.Equal(0, secondAsked);
    }

    [Fact]
    public void AHandlerThatRemovesItselfRunsInThisFireButNotTheNext()
    {
        var o = new Observable<int>(ObserverType.Parameter);
        var calls = new List<string>();
        // Declared first because the lambda has to name itself in order to be removed.
        Action<int>? self = null;
        self = v => { calls.Add("self"); o -= self!; };
        o += self;
        o += (Action<int>)(v => calls.Add("other"));

        o.Fire(1);
        o.Fire(2);
        Assert.Equal(new[] { "self", "other", "other" }, calls);
    }

    [Fact]
    public void HandlerAddedDuringAFireWaitsForTheNextFire()
    {
        var o = new Observable(ObserverType.Default);
        int late = 0;
        // The second fire runs this adding handler again, but whatever it adds would wait for a
        // third fire, so late stops at 1.
        o += () => o.AddObserver(() => late++);
        o.Fire();
        Assert.Equal(0, late);
        o.Fire();
        Assert.Equal(1, late);
    }

    [Fact]
    public void AThrowingHandlerStopsTheFireAndReachesTheCaller()
    {
        var o = new Observable(ObserverType.Default);
        var calls = new List<int>();
        o += () => calls.Add(1);
        o += () => throw new InvalidOperationException("boom");
        o += () => calls.Add(3);

        Assert.Throws<InvalidOperationException>(() => o.Fire());
        Assert.Equal(new[] { 1 }, calls);
        // Firing again shows that the throwing handler stays registered and that the failed fire
        // did not block later ones.
        Assert.Throws<InvalidOperationException>(() => o.Fire());
        Assert.Equal(new[] { 1, 1 }, calls);
    }

    [Theory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void KitLogWritesAtTheLevelAskedFor(LogLevel level)
    {
        _f.Game.Kit.Log.Log(level, "kit line");
        // The fixture starts capturing after the game is composed, so lines logged during
        // composition are not among these.
        Assert.Equal((level, "kit line"), Assert.Single(_f.Lines));
    }
}
