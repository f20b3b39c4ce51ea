using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>The shape of the spinner content file: all definitions, then the lists that name them.</summary>
internal sealed class SpinnersDocument : ContentNotes
{
    [JsonRequired] public SpinnerDefinition?[] characterSOs { get; set; } = [];

    [JsonRequired] public string?[] HeroSpinners { get; set; } = [];

    public string?[] SpecialSpinners { get; set; } = [];

    [JsonRequired] public string?[] Chests { get; set; } = [];
}
