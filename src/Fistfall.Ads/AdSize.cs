namespace Fistfall.Ads;

/// <summary>Banner size. Smart banners take the screen's width and a height chosen from its height.</summary>
public sealed class AdSize
{
    public static readonly AdSize SmartBanner = new();

    AdSize() { }

    public int WidthFor(int screenWidth) => Math.Max(0, screenWidth);

    // The usual smart-banner steps: short screens get a thin strip, tall ones a thicker one.
    public int HeightFor(int screenHeight) => screenHeight switch
    {
        <= 0 => 0,
        <= 400 => 32,
        <= 720 => 50,
        _ => 90,
    };
}
