namespace GyroArena.Game.Features.Ads;

/// <summary>The ad unit and format of the last load of one format, handed on with its paid events.</summary>
public readonly record struct AdImpressionData(string AdUnit, AdFormat Format);
