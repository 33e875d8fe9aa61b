using Fistfall.Game.Ads;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>Answers made on the ad network's worker thread reach the game's handlers only inside a frame, on the main loop.</summary>
public sealed class MainLoopDeliveryTests
{
    [Fact]
    public void Events_answered_on_the_worker_reach_the_handlers_on_the_main_loop_at_a_frame()
    {
        using var run = new FlowRun().Start(15);
        run.Step(); // menus and banner request
        var menu = run.RewardMenu!;
        int mainThread = Environment.CurrentManagedThreadId;
        var handlerThreads = new List<int>();
        menu.videoView!.OnAdLoaded += (_, _) => handlerThreads.Add(Environment.CurrentManagedThreadId);

        Assert.True(run.Ads.WaitForWorker(TimeSpan.FromSeconds(5)));
        foreach (var id in run.Ads.AnsweringThreads()) Assert.NotEqual(mainThread, id);
        Thread.Sleep(20); // answered on the worker long ago: still nothing reaches the game between frames
        Assert.Equal(0, run.Count("HandleRewardAdLoaded event received."));
        Assert.Empty(handlerThreads);

        run.StepPastAnswers();
        Assert.Equal(1, run.Count("HandleRewardAdLoaded event received."));
        Assert.Equal([mainThread], handlerThreads);
    }

    [Fact]
    public void The_same_script_gives_the_same_log_however_fast_the_worker_answers()
    {
        static IReadOnlyList<string> Play(TimeSpan delay)
        {
            using var run = new FlowRun(adjustAds: a => a with { LoadDelay = delay }).Start(0);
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
