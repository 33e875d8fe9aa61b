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
    /// Frames where a sound starts: a window of a few milliseconds much louder than the windows just before it.
    /// Short windows catch a blow's sharp attack even over a ringing gong or a shout.
    /// </summary>
    public int[] Onsets(double ratio = 4, double floor = 0.02)
    {
        const int W = 256;
        var s = Wav.Samples;
        int windows = s.Length / 2 / W;
        var energy = new double[windows];
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            for (int i = w * W; i < (w + 1) * W; i++)
            {
                double m = (s[2 * i] + s[2 * i + 1]) / 65536.0;
                sum += m * m;
            }
            energy[w] = Math.Sqrt(sum / W);
        }
        var onsets = new List<int>();
        for (int w = 4; w < windows; w++)
        {
            double before = (energy[w - 1] + energy[w - 2] + energy[w - 3] + energy[w - 4]) / 4;
            if (energy[w] <= floor || energy[w] <= ratio * before) continue;
            int frame = ((w + 1) * W - 1) / FrameSamples;
            if (onsets.Count == 0 || onsets[^1] < frame - 1) onsets.Add(frame);
        }
        return onsets.ToArray();
    }
}
