namespace GyroArena.Game.Features.Startup;

/// <summary>The handler shape an observable accepts besides plain handlers.</summary>
public enum ObserverType
{
    Default = 0,
    Callback = 1,
    Parameter = 2,
    CallbackAndParameter = 3,
}
