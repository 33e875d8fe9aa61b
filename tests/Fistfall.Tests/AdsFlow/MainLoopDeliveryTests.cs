using Fistfall.Game.Ads;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>The ad network's answers reach the game's handlers only inside a frame, on the main loop, on their due frame.</summary>
public sealed class MainLoopDeliveryTests
{
    [Fact]
    public void Answers_reach_the_handlers_on_the_main_loop_at_their_frame()
    {
        using var run = new FlowRun().Start(15);
        run.Step(); // menus and banner request
        var menu = run.RewardMenu!;
        int mainThread = Environment.CurrentManagedThreadId;
        var handlerThreads = new List<int>();
        menu.videoView!.OnAdLoaded += (_, _) => handlerThreads.Add(Environment.CurrentManagedThreadId);

        Thread.Sleep(20); // time passing between frames brings no answer: only frames do
        Assert.Equal(0, run.Count("HandleRewardAdLoaded event received."));
        Assert.Empty(handlerThreads);

        run.StepPastAnswers();
        Assert.Equal(1, run.Count("HandleRewardAdLoaded event received."));
        Assert.Equal([mainThread], handlerThreads);
    }

    [Fact]
    public void The_same_script_gives_the_same_log_however_long_the_frames_take()
    {
        static IReadOnlyList<string> Play(TimeSpan pause)
        {
            using var run = new FlowRun().Start(0);
            Thread.Sleep(pause);
            run.StepPastAnswers();
            run.Click("+100 Vida");
            run.StepPastAnswers();
            run.Click(RewardMenu.WatchCaption);
            run.Step(run.VideoFrames + 2);
            return run.Log.Lines.ToArray();
        }

        Assert.Equal(Play(TimeSpan.Zero), Play(TimeSpan.FromMilliseconds(40)));
    }
}
