using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's settings file, its dialog and the store page it links to.</summary>
public static partial class KitCalls
{
    /// <summary>The kit's settings file in the data folder.</summary>
    public const string SettingsFileName = "nobrik-settings.json";

    /// <summary>The template resource the kit's dialog is created from.</summary>
    public const string DialogTemplate = "UIs/UICanvas";

    /// <summary>
    /// The kit's settings from the data folder's settings file; null when there is none. A file
    /// that cannot be used is moved aside and the defaults stand in. Read once per game, so every
    /// step of the start-up sees the same settings (a damaged file is gone after the first read).
    /// </summary>
    public static NobrikGameConfig? LoadSDKSettings(GameSystems game)
    {
        var kit = game.Kit;
        if (!kit.SettingsRead)
        {
            var file = DataFile.Read(Path.Combine(Application.PersistentDataPath, SettingsFileName), KitJsonContext.Formats.SettingsFile, static () => new NobrikSettingsFile(), game.Log, game.Clock);
            kit.Settings = file ?? new NobrikSettingsFile();
            kit.SettingsFound = file != null;
            kit.SettingsRead = true;
        }
        return kit.SettingsFound ? kit.Settings.Config : null;
    }

    /// <summary>Opens the kit's dialog showing <paramref name="type"/>.</summary>
    public static GameObject ShowDialog(GameSystems game, PopupType type)
    {
        game.Kit.CurrentPopup = type;
        return EngineObject.Instantiate(KitDialogBuilder.Template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, null);
    }

    /// <summary>Opens this game's store page in the browser; false (and a log line) when the link cannot be made safely.</summary>
    public static bool OpenAppStoreGame(GameSystems game) => StorePageUrl(game.Kit.Settings.storePageTemplate, Application.Identifier, game.Log) is { } url && Application.OpenURL(url.AbsoluteUri);

    /// <summary>
    /// The store page for <paramref name="packageId"/>: the identifier must be a dotted name, goes
    /// into the template escaped, and the result must be an absolute https link; null otherwise.
    /// </summary>
    public static Uri? StorePageUrl(string template, string packageId, GameLog log)
    {
        if (!PackageId().IsMatch(packageId ?? "") || template?.Contains("{id}", StringComparison.Ordinal) != true)
        {
            log.Write("Store page: the package identifier or the link template is not usable");
            return null;
        }
        if (Uri.TryCreate(template.Replace("{id}", Uri.EscapeDataString(packageId!), StringComparison.Ordinal), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            return uri;
        log.Write("Store page: the link template does not make an https link");
        return null;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageId();
}
