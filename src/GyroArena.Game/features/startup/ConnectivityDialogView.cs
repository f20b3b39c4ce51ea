using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The parts of the connectivity dialogue.</summary>
public sealed class ConnectivityDialogViewRefs
{
    public GameObject? m_UIObject;
    public GameObject? m_Dialogue;
    public UIText? m_HeaderText;
    public UIText? m_DescriptionText;
    public UIButton? m_OkButton;
    public GameObject? m_ConnectingText;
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

    public ConnectivityDialogViewRefs m_Refs = new();
    public bool ConnectionStatus;

    private Routine? _polling;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnEnable()
    {
        Subscribe<ConnectionWatchRequested>(_ => StartConnectionStatusUpdate());
        DisposeOnDisable(Game.Connectivity.Answer(OnCheckForConnection));
        m_Refs.m_OkButton?.AddListener(OnOk);
    }

    protected override void OnDisable()
    {
        m_Refs.m_OkButton?.RemoveListener(OnOk);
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
            ConnectionStatus = Utility.IsInternetAvailable(Game);
            OnCheckForConnection();
            yield return new WaitForSecondsRealtime(Interval);
        }
    }

    private void OnOk()
    {
        ConnectionStatus = Utility.IsInternetAvailable(Game);
        OnCheckForConnection();
    }

    public bool OnCheckForConnection()
    {
        var root = m_Refs.m_UIObject;
        // Told to play offline, the player is never asked to connect.
        if (ConnectionStatus || Game.Options.Offline)
        {
            if (root is { ActiveSelf: true }) root.SetActive(false);
        }
        else if (root is { ActiveSelf: false })
        {
            root.SetActive(true);
            m_Refs.m_ConnectingText?.SetActive(false);
            m_Refs.m_Dialogue?.SetActive(true);
        }
        return ConnectionStatus;
    }
}
