using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Training;

/// <summary>
/// The training view over the game's picture: F2 shows every collider, F3 the buttons' last two seconds and the
/// frame number. It only looks at the world; the game runs the same with it on or off.
/// </summary>
public sealed class TrainingView(bool hitboxes, bool inputDisplay)
{
    readonly InputHistory history = new();
    readonly HitboxPainter boxes = new();
    readonly InputPainter input = new();

    public bool Hitboxes { get; set; } = hitboxes;
    public bool InputDisplay { get; set; } = inputDisplay;

    /// <summary>The function keys, from the keys pressed since the last display frame.</summary>
    public void Keys(in KeySet pressed)
    {
        if (pressed.Has(Key.F2)) Hitboxes = !Hitboxes;
        if (pressed.Has(Key.F3)) InputDisplay = !InputDisplay;
    }

    /// <summary>Called after each game step.</summary>
    public void Stepped(World world) => history.Record(world);

    /// <summary>
    /// Over the fight's 3D view, in the window's pixels, before the GUI: the HUD, menus and ads stand over it. Its
    /// texts, legend and lanes are laid out on the GUI's reference screen and scaled with it.
    /// </summary>
    public void Draw(World world, Fistfall.Engine.Camera camera, int width, int height)
    {
        if (!Hitboxes && !InputDisplay) return;
        var scale = GuiScale.For(width, height);
        if (Hitboxes) boxes.Draw(world, camera, width, height, scale);
        Raylib.BeginMode2D(new Camera2D { Zoom = scale.Factor });
        if (Hitboxes) HitboxPainter.DrawLegend(scale.Height);
        if (InputDisplay) input.Draw(history, scale.Width, scale.Height);
        Raylib.EndMode2D();
    }
}
