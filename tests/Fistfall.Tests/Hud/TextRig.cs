/*
 * Runs a single HUD text, made by name, in its own world, so that a test can change State, call
 * Frame and read the string shown.
 */
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Hud;

/// <summary>A one-scene world holding one text component on an object with its UI text.</summary>
sealed class TextRig
{
    public SharedState State { get; }
    public World World { get; }
    public UiText Text { get; private set; } = null!;

    /// <summary>
    /// A state passed in is used directly, so the caller can go on changing it.
    /// </summary>
    public TextRig(string name, SharedState? state = null)
    {
        State = state ?? new SharedState();
        var scenes = new SceneRegistry();
        scenes.Register(0, w =>
        {
            var parts = HudTexts.Make(name, State);
            Text = parts.Text;
            parts.AddTo(w.Create(name));
        });
        World = new World(scenes);
        World.Start(0);
    }

    /// <summary>
    /// Steps first, so the string reflects State as it is now.
    /// </summary>
    public string Frame()
    {
        World.Step(InputState.None);
        return Text.Text;
    }
}
