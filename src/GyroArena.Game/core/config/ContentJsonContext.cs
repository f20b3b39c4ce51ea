using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>
/// The content documents' serialisation code, written at build time: reading them by reflection
/// built the same metadata at every start-up, the largest part of the wait for the first frame.
/// The options here are the ones <see cref="ContentReader.Options"/> reads with.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, RespectNullableAnnotations = true, MaxDepth = 16)]
[JsonSerializable(typeof(SpinnersDocument))]
[JsonSerializable(typeof(LevelsDocument))]
[JsonSerializable(typeof(GameplayConfigs))]
[JsonSerializable(typeof(SoundCatalogue.SoundsDocument))]
[JsonSerializable(typeof(DailyMissionsData.MissionsDocument))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
