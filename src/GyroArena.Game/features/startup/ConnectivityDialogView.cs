using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The parts of the connectivity dialogue.</summary>
public sealed class ConnectivityDialogViewRefs
{
    public GameObject? UIObject { get; set; }
    public GameObject? Dialogue { get; set; }
    public UIText? HeaderText { get; set; }
    public UIText? DescriptionText { get; set; }
    public UIButton? OkButton { get; set; }
    public GameObject? ConnectingText { get; set; }
}

/// <summary>
/// A connectivity dialogue started through the game's events (<see cref="ConnectionWatchRequested"/>):
/// once started it polls the connection and shows itself while the device is offline; while it
/// runs it answers the game's connectivity question. One polling chain at most, however often it is started.
/// </summary>
public sealed class ConnectivityDialogView : GameBehaviour
{
    public const float FirstWait = 3f;
    public const float Interval = 1f;

    public ConnectivityDialogViewRefs Views { get; set; } = new();
    public bool IsConnected { get; set; }

    private Routine? _polling;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnEnable()
    {
        Subscribe<ConnectionWatchRequested>(_ => StartConnectionStatusUpdate());
        DisposeOnDisable(Game.Connectivity.Answer(OnCheckForConnection));
        Views.OkButton?.AddListener(OnOk);
    }

    protected override void OnDisable()
    {
        Views.OkButton?.RemoveListener(OnOk);
        _polling = null;
    }

    public void StartConnectionStatusUpdate()
    {
        if (_polling is { IsRunning: true }) return;
        _polling = StartRoutine(Poll());
    }

    private IEnumerator Poll()
    {
        yield return new WaitForSecondsRealtime(FirstWait);
        while (true)
        {
            IsConnected = Utility.IsInternetAvailable(Game);
            OnCheckForConnection();
            yield return new WaitForSecondsRealtime(Interval);
        }
    }

    private void OnOk()
    {
        IsConnected = Utility.IsInternetAvailable(Game);
        OnCheckForConnection();
    }

    public bool OnCheckForConnection()
    {
        var root = Views.UIObject;
        // Told to play offline, the player is never asked to connect.
        if (IsConnected || Game.Options.Offline)
        {
            if (root is { ActiveSelf: true }) root.SetActive(false);
        }
        else if (root is { ActiveSelf: false })
        {
            root.SetActive(true);
            Views.ConnectingText?.SetActive(false);
            Views.Dialogue?.SetActive(true);
        }
        return IsConnected;
    }
}
