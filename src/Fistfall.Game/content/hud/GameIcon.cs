using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Hud;

/// <summary>The game's icon, for its window and its launcher entry: the "VS" seal of the fight's HUD.</summary>
public static class GameIcon
{
    /// <summary>The seal drawn at <paramref name="size"/> pixels square.</summary>
    public static Texture Of(int size)
    {
        if (size is < 16 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 16 to 1024 pixels");
        float k = EmblemTextures.Size / (float)size;
        // Drawn smaller than its own square, a pixel covers several of the seal's: it takes the mean of as many samples,
        // so the letters' thin strokes are not lost between them.
        int n = Math.Max(1, (int)MathF.Ceiling(k));
        return Texture.Make("icon", size, size, (x, y) =>
        {
            var sum = Vector4.Zero;
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                    sum += EmblemTextures.VersusSeal(new Vector2((x + (i + 0.5f) / n) * k, (y + (j + 0.5f) / n) * k));
            return HudPaint.C(sum / (n * n));
        });
    }
}
