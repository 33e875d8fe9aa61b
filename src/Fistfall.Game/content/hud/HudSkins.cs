using Fistfall.Engine;
using Fistfall.Game.Hud;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// The fight HUD's generated pictures and styles. They are made once, on first use, and shared by every fight
/// scene of the run: they never change, and the window host keeps one GPU copy of each.
/// </summary>
public static class HudSkins
{
    static readonly Lazy<BarSkin> bars = new(MakeBars, LazyThreadSafetyMode.ExecutionAndPublication);

    public static BarSkin Bars => bars.Value;

    // The boxes draw only their content picture; the style adds no background of its own.
    static GuiStyle Style(string name) => new() { Name = name };

    static readonly Dictionary<(EmblemFace, EmblemFace), BarSkin> byFaces = new();
    static readonly Lock guard = new();

    /// <summary>A fight's skin: the shared pictures with its hero and opponent in the two portraits.</summary>
    public static BarSkin For(EmblemFace player, EmblemFace enemy)
    {
        lock (guard)
        {
            if (byFaces.TryGetValue((player, enemy), out var skin)) return skin;
            skin = (Bars with
            {
                imagenvs = EmblemTextures.Portrait("imagenvs", player),
                imagenvs4 = EmblemTextures.Portrait("imagenvs4", enemy),
            }).Checked();
            byFaces[(player, enemy)] = skin;
            return skin;
        }
    }

    static BarSkin MakeBars() => new BarSkin
    {
        barravida1 = Style("barravida1"),
        imagenfondo = BarTextures.LifeBack("imagenfondo"),
        imagenfrente = BarTextures.LifeFill("imagenfrente"),
        barravida2 = Style("barravida2"),
        imagenfondo2 = BarTextures.LifeBack("imagenfondo2"),
        imagenfrente2 = BarTextures.LifeFill("imagenfrente2"),
        barravida3 = Style("barravida3"),
        imagenfondo3 = BarTextures.EnergyBack("imagenfondo3"),
        imagenfrente3 = BarTextures.EnergyFill("imagenfrente3"),
        barravida9 = Style("barravida9"),
        imagenfondo9 = BarTextures.EnergyBack("imagenfondo9"),
        imagenfrente9 = BarTextures.EnergyFill("imagenfrente9"),
        imgvs = Style("imgvs"),
        imagenvs = EmblemTextures.PlayerEmblem("imagenvs"),
        imgvs4 = Style("imgvs4"),
        imagenvs4 = EmblemTextures.EnemyEmblem("imagenvs4"),
        imgvs3 = Style("imgvs3"),
        imagenvs3 = EmblemTextures.Versus("imagenvs3"),
        imgvs444 = Style("imgvs444"),
        imagenvs444 = EmblemTextures.RoundMark("imagenvs444", EmblemTextures.PlayerColour, 1),
        imgvs4444 = Style("imgvs4444"),
        imagenvs4444 = EmblemTextures.RoundMark("imagenvs4444", EmblemTextures.PlayerColour, 2),
        imgvs44 = Style("imgvs44"),
        imagenvs44 = EmblemTextures.RoundMark("imagenvs44", EmblemTextures.EnemyColour, 1),
        imgvs2 = Style("imgvs2"),
        imagenvs2 = EmblemTextures.RoundMark("imagenvs2", EmblemTextures.EnemyColour, 2),
    }.Checked();
}
