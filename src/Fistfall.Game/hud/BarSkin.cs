using Fistfall.Engine;

namespace Fistfall.Game.Hud;

/// <summary>
/// The styles and textures a bar component places, under the game's field names. Some copies call a style
/// field differently (<c>barravidan2</c> for the enemy life style in stage 2, <c>barravidan3</c> for the player
/// energy style in stage 3 and in <c>barravidan4</c>); the role is the same, so one field serves them all.
/// </summary>
[Unchanging("the bars' textures and styles: content")]
public sealed record BarSkin
{
    /// <summary>Player life bar, background and fill.</summary>
    public required GuiStyle barravida1 { get; init; }
    public required Texture imagenfondo { get; init; }
    public required Texture imagenfrente { get; init; }

    /// <summary>Enemy life bar, background and fill (<c>barravidan2</c> in stage 2).</summary>
    public required GuiStyle barravida2 { get; init; }
    public required Texture imagenfondo2 { get; init; }
    public required Texture imagenfrente2 { get; init; }

    /// <summary>Player energy bar (<c>barravidan3</c> in stage 3 and in <c>barravidan4</c>).</summary>
    public required GuiStyle barravida3 { get; init; }
    public required Texture imagenfondo3 { get; init; }
    public required Texture imagenfrente3 { get; init; }

    /// <summary>Enemy energy bar.</summary>
    public required GuiStyle barravida9 { get; init; }
    public required Texture imagenfondo9 { get; init; }
    public required Texture imagenfrente9 { get; init; }

    /// <summary>Emblem in front of the player's life bar.</summary>
    public required GuiStyle imgvs { get; init; }
    public required Texture imagenvs { get; init; }
    /// <summary>Emblem in front of the enemy's life bar.</summary>
    public required GuiStyle imgvs4 { get; init; }
    public required Texture imagenvs4 { get; init; }
    /// <summary>Centre emblem.</summary>
    public required GuiStyle imgvs3 { get; init; }
    public required Texture imagenvs3 { get; init; }

    /// <summary>Player's mark for one round won.</summary>
    public required GuiStyle imgvs444 { get; init; }
    public required Texture imagenvs444 { get; init; }
    /// <summary>Player's mark for two rounds won.</summary>
    public required GuiStyle imgvs4444 { get; init; }
    public required Texture imagenvs4444 { get; init; }
    /// <summary>Enemy's mark for one round won.</summary>
    public required GuiStyle imgvs44 { get; init; }
    public required Texture imagenvs44 { get; init; }
    /// <summary>Enemy's mark for two rounds won.</summary>
    public required GuiStyle imgvs2 { get; init; }
    public required Texture imagenvs2 { get; init; }

    /// <summary>Throws naming the first field the scene left unset, so a bad scene fails as it loads.</summary>
    public BarSkin Checked()
    {
        object?[] all =
        [
            barravida1, imagenfondo, imagenfrente, barravida2, imagenfondo2, imagenfrente2,
            barravida3, imagenfondo3, imagenfrente3, barravida9, imagenfondo9, imagenfrente9,
            imgvs, imagenvs, imgvs4, imagenvs4, imgvs3, imagenvs3,
            imgvs444, imagenvs444, imgvs4444, imagenvs4444, imgvs44, imagenvs44, imgvs2, imagenvs2,
        ];
        string[] names =
        [
            nameof(barravida1), nameof(imagenfondo), nameof(imagenfrente), nameof(barravida2), nameof(imagenfondo2), nameof(imagenfrente2),
            nameof(barravida3), nameof(imagenfondo3), nameof(imagenfrente3), nameof(barravida9), nameof(imagenfondo9), nameof(imagenfrente9),
            nameof(imgvs), nameof(imagenvs), nameof(imgvs4), nameof(imagenvs4), nameof(imgvs3), nameof(imagenvs3),
            nameof(imgvs444), nameof(imagenvs444), nameof(imgvs4444), nameof(imagenvs4444), nameof(imgvs44), nameof(imagenvs44),
            nameof(imgvs2), nameof(imagenvs2),
        ];
        for (int i = 0; i < all.Length; i++)
            if (all[i] == null) throw new InvalidOperationException($"bar skin: '{names[i]}' is not set");
        return this;
    }
}
