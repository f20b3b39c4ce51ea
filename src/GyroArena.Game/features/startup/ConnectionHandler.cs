using System.Globalization;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The kit's connectivity test. With an endpoint configured it is one real request with a time
/// limit (an answer with a success status counts as online); without one the network's reachability alone decides,
/// so no third party is asked at every start. It never waits on the calling thread.
/// </summary>
public static class ConnectionHandler
{
    // The test asks for nothing but an answer, and the time limit is the caller's.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.Zero })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The endpoint for a device of <paramref name="culture"/>: "fa…" and "zh…" have their own, all others the default one.</summary>
    public static string ChooseEndpoint(CultureInfo culture, NobrikSettingsFile settings)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return ChooseEndpoint(culture.Name, settings);
    }

    /// <summary>The endpoint for a device whose locale is <paramref name="locale"/> ("fa-IR", "zh_CN.UTF-8").</summary>
    public static string ChooseEndpoint(string locale, NobrikSettingsFile settings)
    {
        ArgumentNullException.ThrowIfNull(locale);
        ArgumentNullException.ThrowIfNull(settings);
        string regional = locale.StartsWith("fa", StringComparison.OrdinalIgnoreCase) ? settings.connectivityEndpointFa
            : locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? settings.connectivityEndpointZh : "";
        return regional.Length > 0 ? regional : settings.connectivityEndpoint;
    }

    public static Task<bool> CheckForInternetConnection(GameSystems game, int timeoutMs, string? url)
    {
        // The desktop build on Linux carries no culture data, so the locale is read where the system keeps it.
        url ??= OperatingSystem.IsWindows() ? ChooseEndpoint(CultureInfo.InstalledUICulture, game.Kit.Settings)
            : ChooseEndpoint(Languages.Locale(Environment.GetEnvironmentVariable) ?? "", game.Kit.Settings);
        if (string.IsNullOrWhiteSpace(url)) return Task.FromResult(Utility.IsInternetAvailable(game));
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            game.Log.Write("Connectivity endpoint is not an http or https URL; reachability decides");
            return Task.FromResult(Utility.IsInternetAvailable(game));
        }
        return Request(uri, timeoutMs);
    }

    private static async Task<bool> Request(Uri uri, int timeoutMs)
    {
        using var cts = new CancellationTokenSource(Math.Max(1, timeoutMs));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.ConnectionClose = true;
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
