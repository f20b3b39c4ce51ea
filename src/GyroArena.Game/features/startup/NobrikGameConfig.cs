namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's settings record.</summary>
public sealed record NobrikGameConfig
{
    public string notificationTitle { get; init; } = "We miss you, hero";
    public string notificationDesc { get; init; } = "Come back and fight!!";
    public bool isInternetConnectionRequired { get; init; }
}

/// <summary>
/// The kit's settings file in the data folder: the settings record and the desktop's own
/// settings beside it (the store page's link and the connectivity endpoints). Every field may be
/// left out and takes its default.
/// </summary>
public sealed record NobrikSettingsFile
{
    public string notificationTitle { get; init; } = "We miss you, hero";
    public string notificationDesc { get; init; } = "Come back and fight!!";
    public bool isInternetConnectionRequired { get; init; }

    /// <summary>The store page: an https URL with "{id}" where the package identifier goes.</summary>
    public string storePageTemplate { get; init; } = "https://store.gyroarena.example/app/{id}";

    /// <summary>Asked by the connectivity test; empty (the default) lets the network's reachability alone decide.</summary>
    public string connectivityEndpoint { get; init; } = "";

    /// <summary>The endpoints for devices whose culture begins with "fa" and "zh"; empty falls back to <see cref="connectivityEndpoint"/>.</summary>
    public string connectivityEndpointFa { get; init; } = "";
    public string connectivityEndpointZh { get; init; } = "";

    public NobrikGameConfig Config => new()
    {
        notificationTitle = notificationTitle,
        notificationDesc = notificationDesc,
        isInternetConnectionRequired = isInternetConnectionRequired,
    };
}
