using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace GyroArena.Platform.Notifications;

/// <summary>The notifications file, read and written by build-time serialisation code rather than by reflection.</summary>
[JsonSerializable(typeof(NotificationsFile))]
internal sealed partial class NotificationsJsonContext : JsonSerializerContext
{
    // Apart from the context: its generated default instance may not exist yet while its own statics start.
    internal static class Formats
    {
        public static readonly JsonTypeInfo<NotificationsFile> File = DataFile.Format<NotificationsFile>(Default);
    }
}
