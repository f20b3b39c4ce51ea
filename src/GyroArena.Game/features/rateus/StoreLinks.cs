using System.Text.RegularExpressions;

namespace GyroArena.Game.Features.RateUs;

/// <summary>
/// Links to the game's store page, made from a template and the package identifier. The
/// template is a setting and must be https; the identifier must look like one, and is escaped,
/// so neither can turn the link into something else.
/// </summary>
public static partial class StoreLinks
{
    /// <summary>The template's placeholder for the escaped package identifier.</summary>
    public const string IdPlaceholder = "{id}";

    public const string DefaultStorePageTemplate = "https://play.google.com/store/apps/details?id={id}";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();

    public static bool IsValidPackageId(string? id) => id is not null && id.Length <= 255 && PackageIdPattern().IsMatch(id);

    /// <summary>The store page for this identifier, or null when the template or the identifier is unfit.</summary>
    public static Uri? StorePage(string? template, string? packageId)
    {
        if (string.IsNullOrEmpty(template) || !template.Contains(IdPlaceholder, StringComparison.Ordinal) || !IsValidPackageId(packageId)) return null;
        string text = template.Replace(IdPlaceholder, Uri.EscapeDataString(packageId!), StringComparison.Ordinal);
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 ? uri : null;
    }
}
