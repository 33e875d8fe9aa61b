namespace Fistfall.Game.Desk;

/// <summary>Which of the desktop's own screens is over the game; any of them pauses the world.</summary>
public enum DeskScreen { None, Pause, Controls, Options }
