namespace GyroArena.Game.Features.Ads;

/// <summary>What the first ad network reports for a paid impression: micro-units of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
