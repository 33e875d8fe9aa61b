using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Hud;

/// <summary>A text component and the UI text it writes, both to be added to one object.</summary>
public readonly record struct HudTextParts(HudText Component, UiText Text)
{
    /// <summary>Adds both to <paramref name="obj"/> and returns it.</summary>
    public GameObject AddTo(GameObject obj)
    {
        obj.Add(Text);
        obj.Add(Component);
        return obj;
    }
}

/// <summary>Makes the text components by the game's names, for the fight scenes and the menus alike.</summary>
public static class HudTexts
{
    /// <summary>
    /// The component named <paramref name="gameName"/> ("textround", "textganador5", "mensajes3", "error" …) and a
    /// UI text in its kind's font size and colour; the caller sets the anchor and offset.
    /// </summary>
    public static HudTextParts Make(string gameName, SharedState state) => Make(TextRows.Named(gameName), state);

    public static HudTextParts Make(TextRow row, SharedState state)
    {
        HudText component = row.Kind switch
        {
            TextKind.Round => new RoundText(row, state.Game(row.Stage)),
            TextKind.ExtraLife => new ExtraLifeText(row, state.Controlador(row.Stage)),
            _ => new StringText(row, state),
        };
        return new HudTextParts(component, new UiText { FontSize = row.FontSize, Color = row.Colour });
    }
}
