using Fistfall.Engine;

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

    public void Draw(World world, int width, int height)
    {
        if (Hitboxes && Fistfall.Engine.Camera.Active(world) is { } camera) boxes.Draw(world, camera, width, height);
        if (InputDisplay) input.Draw(history, width, height);
    }
}
