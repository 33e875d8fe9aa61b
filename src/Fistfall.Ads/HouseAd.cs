namespace Fistfall.Ads;

/// <summary>What a served ad shows. BackgroundRgb is 0xRRGGBB.</summary>
public sealed record HouseAd(string Title, string Tagline, int BackgroundRgb);
