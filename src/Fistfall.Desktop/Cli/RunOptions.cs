using Fistfall.Ads;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;

namespace Fistfall.Desktop.Cli;

/// <summary>One run of the game as the command line asked for it, with its files already read and checked.</summary>
public sealed record RunOptions
{
    public int Scene { get; init; }
    public ulong Seed { get; init; } = 1;
    public bool Headless { get; init; }
    /// <summary>Game frames (fixed 1/60 s steps) to run before stopping; none runs until the game quits.</summary>
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>The WAV file the run's whole mix is written to.</summary>
    public string? AudioOut { get; init; }
    public InputScript Script { get; init; } = InputScript.Empty;
    public DesktopSettings Settings { get; init; } = new();
    /// <summary>
    /// The player's settings file, which the options screen writes: only an ordinary window run without --settings
    /// has it. None keeps the options for the run.
    /// </summary>
    public UserSettingsFile? UserSettings { get; init; }
    /// <summary>The run's options are its own (a replay, or --settings): the options screen says they last for the run.</summary>
    public bool RunOnly { get; init; }
    /// <summary>How the simulated ad network answers; none leaves it to the settings file.</summary>
    public AdMode? Ads { get; init; }
    /// <summary>The player bot holds the touch buttons and clicks through the menus.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Frames a headless run loads back and plays again every frame, comparing checksums; none plays once.</summary>
    public int? SyncTest { get; init; }
    /// <summary>A bot plays player 2's side of a versus fight.</summary>
    public bool AutoplayP2 { get; init; }
    /// <summary>The stage of the versus match the run starts with (its first scene is that fight).</summary>
    public int? Versus { get; init; }
    public int? BalanceVersus { get; init; }
    /// <summary>Host an online versus match on this UDP port.</summary>
    public int? Host { get; init; }
    /// <summary>Join the online versus match hosted there.</summary>
    public System.Net.IPEndPoint? Join { get; init; }
    /// <summary>The host's side: player 1 (the hero) or player 2 (the opponent).</summary>
    public Fistfall.Net.Session.Side HostSide { get => (Fistfall.Net.Session.Side)hostSide; init => hostSide = (byte)value; }

    // Held as its number, so a run that plays no online match does not load the online library to lay this record out.
    readonly byte hostSide;
    /// <summary>Online: frames between a local press and the frame it plays in.</summary>
    public int InputDelay { get; init; } = 2;
    /// <summary>The command line gave --input-delay: it outweighs the options' for the run.</summary>
    public bool InputDelayGiven { get; init; }
    /// <summary>A recorded run this run plays again: every frame's input, in place of the devices' and the script's.</summary>
    public Online.RunRecording.Played? Recorded { get; init; }
    /// <summary>The replay file this run plays (its seed, stage, inputs and length are the run's).</summary>
    public string? Replay { get; init; }
    /// <summary>Matches per stage of a headless balance run; none plays the game.</summary>
    public int? Balance { get; init; }
    /// <summary>Write the cast's contact sheet to this PNG file instead of playing.</summary>
    public string? ContactSheet { get; init; }
    /// <summary>Write the game's icon to this PNG file instead of playing.</summary>
    public string? Icon { get; init; }
    /// <summary>The training view starts with the colliders drawn (F2) and the input display shown (F3).</summary>
    public bool Hitboxes { get; init; }
    public bool InputDisplay { get; init; }
}
