namespace Fistfall.Game.Screens;

/// <summary>Which of the desktop's own screens is over the game; any of them pauses the world.</summary>
public enum OpenScreen { None, Pause, Controls, Options }
