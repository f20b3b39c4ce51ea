namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The game's question "is the device connected?": the first answer registered gives the reply,
/// the later ones wait their turn; with no answer registered the reply is false. Each answer is
/// held once however often it is registered. Main thread only.
/// </summary>
public sealed class ConnectivityCheck
{
    private readonly Observable<bool> _answers = new(ObserverType.Callback);

    /// <summary>Registers an answer until the returned registration is disposed.</summary>
    public IDisposable Answer(Func<bool> answer)
    {
        _answers.AddObserver(answer);
        return new Registration(_answers, answer);
    }

    public bool Ask() => _answers.Fire();

    private sealed class Registration(Observable<bool> answers, Func<bool> answer) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            answers.RemoveObserver(answer);
        }
    }
}
