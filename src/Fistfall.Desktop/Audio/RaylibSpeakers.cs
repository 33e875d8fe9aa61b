using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Audio;

/// <summary>
/// Plays the mix on the sound device through a Raylib audio stream, fed from the main loop. With no device (a server,
/// CI) the run says so in one log line and goes on silent.
/// </summary>
public sealed unsafe class RaylibSpeakers : ISoundSink, IDisposable
{
    const int BlockFrames = 1024;
    // A quarter of a second at most between the game's frame and what is heard.
    const int RingFrames = 11025;

    readonly AudioStream stream;
    readonly SampleRing ring = new(RingFrames);
    readonly short[] block = new short[BlockFrames * 2];

    RaylibSpeakers(AudioStream stream) => this.stream = stream;

    public static RaylibSpeakers? Open(int rate, Log log)
    {
        // The game's own line below speaks for a missing device; Raylib's warning and the sound libraries' complaints do not.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { QuietNative.Run(Raylib.InitAudioDevice); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no audio device: the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = Raylib.LoadAudioStream((uint)rate, 16, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Info("no audio device: the game runs silent");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibSpeakers(stream);
    }

    public void Queue(ReadOnlySpan<short> samples) => ring.Add(samples);

    /// <summary>Refills the device's buffers that have played out; call once per display frame.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            ring.Take(block);
            fixed (short* p = block) Raylib.UpdateAudioStream(stream, p, BlockFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
