using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's settings file, read by build-time serialisation code rather than by reflection.</summary>
[JsonSerializable(typeof(NobrikSettingsFile))]
internal sealed partial class KitJsonContext : JsonSerializerContext
{
    // Apart from the context: its generated default instance may not exist yet while its own statics start.
    internal static class Formats
    {
        public static readonly JsonTypeInfo<NobrikSettingsFile> SettingsFile = DataFile.Format<NobrikSettingsFile>(Default);
    }
}
