using Fistfall.Desktop;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Tests.Sound;

/// <summary>
/// A headless run as the executable makes it (the same options, game, bot and sound), written with --audio-out, with
/// the frames on which blows landed on either side and the cues each frame asked for.
/// </summary>
public sealed record FightRecording(Wav Wav, int[] LandedOnEnemy, int[] LandedOnPlayer, List<string>[] CuesByFrame)
{
    public const int FrameSamples = GameSound.FrameSamples;

    public static FightRecording Record(string wavPath, params string[] args)
    {
        var root = CommandLine.Build();
        var o = CommandLine.Read(root.Parse([.. args, "--headless", "--audio-out", wavPath]));
        var log = new Log();
        var onEnemy = new List<int>();
        var onPlayer = new List<int>();
        var cues = new List<List<string>>();
        using (var sound = GameSound.Open(o, log))
        using (var game = GameWiring.Factory(new GameStart(o, log)))
        {
            var world = game.World;
            world.Start(o.Scene);
            var host = new HeadlessHost(world, o.Script);
            var bot = Runner.Bot(game, o);
            var state = game.State;
            int enemyHurt = state.barravida.vida2, playerBar = state.barravida.vida;
            while (host.FramesRun < o.Frames && !world.QuitRequested)
            {
                int frame = (int)host.FramesRun;
                host.Step(bot);
                sound.AfterStep(world);
                var heard = new List<string>();
                foreach (var c in world.Sound.Frame) heard.Add(c.Name);
                cues.Add(heard);
                // A landed blow: the opponent's damage count grows by a blade's, an axe's or a kick's worth, or the
                // player's bar drops by a blow's.
                if (state.barravida.vida2 - enemyHurt is 5 or 10) onEnemy.Add(frame);
                if (playerBar - state.barravida.vida == 5) onPlayer.Add(frame);
                enemyHurt = state.barravida.vida2;
                playerBar = state.barravida.vida;
            }
        }
        return new FightRecording(Wav.Read(wavPath), onEnemy.ToArray(), onPlayer.ToArray(), cues.ToArray());
    }

    /// <summary>
    /// How sharply a sound starts in a frame: the loudest window of a few milliseconds within the frame against the
    /// windows just before it, in the low band (below about 250 Hz) where a body blow lives and a swing's air does
    /// not. Short windows catch a blow's attack even over a ringing gong or a shout.
    /// </summary>
    public double OnsetStrength(int frame)
    {
        var low = LowBand();
        int first = frame * FrameSamples / Window, last = ((frame + 1) * FrameSamples - 1) / Window;
        if (first < 4) return 0;
        double before = (low[first - 1] + low[first - 2] + low[first - 3] + low[first - 4]) / 4;
        double peak = 0;
        for (int w = first; w <= last && w < low.Length; w++) peak = Math.Max(peak, low[w]);
        return peak / Math.Max(before, 0.002);
    }

    const int Window = 128;
    double[]? low;

    double[] LowBand()
    {
        if (low != null) return low;
        var s = Wav.Samples;
        int windows = s.Length / 2 / Window;
        low = new double[windows];
        double k = 1 - Math.Exp(-2 * Math.PI * 250 / 44100.0), a = 0, b = 0;
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            for (int i = w * Window; i < (w + 1) * Window; i++)
            {
                double m = (s[2 * i] + s[2 * i + 1]) / 65536.0;
                a += (m - a) * k;
                b += (a - b) * k;
                sum += b * b;
            }
            low[w] = Math.Sqrt(sum / Window);
        }
        return low;
    }
}
