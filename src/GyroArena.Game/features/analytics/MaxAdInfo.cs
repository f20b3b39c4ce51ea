namespace GyroArena.Game.Features.Analytics;

/// <summary>What the mediation network says about a paid impression: revenue in US dollars.</summary>
public readonly record struct MaxAdInfo(double Revenue, string NetworkName, string AdUnitIdentifier, string AdFormat);
