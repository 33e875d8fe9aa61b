/*
 * Chooses a house ad in two steps: Pick reduces a serve number and request to a catalogue index
 * and a colour, and Make builds the ad from that pair, which lets AdServer use the pair as a cache
 * key.
 */
namespace Fistfall.Ads;

/// <summary>The ads the simulated network serves: our own game's.</summary>
internal static class HouseAds
{
    const int DefaultBackground = 0x1A1A2E;

    static readonly (string Title, string Tagline)[] Catalogue =
    {
        ("Fistfall", "Five stages. Two rounds each. No mercy."),
        ("Fistfall: Stage 5", "The last fighter is waiting. Can you reach it?"),
        ("+100 Vida", "Watch a video and start your next fight with 400 life."),
    };

    /// <summary>Rotates through the catalogue by serve number, honouring a "color_bg" extra.</summary>
    public static (int Pick, int Background) Pick(long serveNumber, in AdRequest request) =>
        ((int)(serveNumber % Catalogue.Length), Background(request));

    public static HouseAd Make(int pick, int background) => new(Catalogue[pick].Title, Catalogue[pick].Tagline, background);

    static int Background(in AdRequest request)
    {
        // Exactly six hex digits keep the result within 0xRRGGBB: "FF8000" gives 0xFF8000, while
        // "#FF8000" has seven characters and gets the default.
        if (request.Extras.TryGetValue("color_bg", out var hex) && hex.Length == 6
            && int.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var rgb))
            return rgb;
        return DefaultBackground;
    }
}
