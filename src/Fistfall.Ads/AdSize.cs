namespace Fistfall.Ads;

/// <summary>Banner size. Smart banners take the screen's width and a height chosen from its height.</summary>
public sealed class AdSize
{
    public static readonly AdSize SmartBanner = new();

    AdSize() { }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a size answers for itself, as the other sizes of an ad layer would")]
    public int WidthFor(int screenWidth) => Math.Max(0, screenWidth);

    // The usual smart-banner steps: short screens get a thin strip, tall ones a thicker one.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a size answers for itself, as the other sizes of an ad layer would")]
    public int HeightFor(int screenHeight) => screenHeight switch
    {
        <= 0 => 0,
        <= 400 => 32,
        <= 720 => 50,
        _ => 90,
    };
}
