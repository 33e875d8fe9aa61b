/*
 * Runs the rollback session without sockets, either as a pair on one test clock or as a lone
 * session whose opponent never speaks. Pair builds both sides over two delay lines, and each step
 * of the pair moves the clock 1/60 s, delivers packets and ticks whichever side is live. The tests
 * then compare frames, checksums and end reasons, mostly between the two sides or with an offline
 * replay of the inputs they agreed on. Latency, loss and bots are seeded, so a failing row can be
 * run again.
 */
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

public class RollbackSessionTests
{
    /// <summary>
    /// Both directions share their delay settings but take neighbouring seeds, 5 and 6 by default.
    /// An end of 0 sets no fixed last frame: those tests run on until something else ends the
    /// match.
    /// </summary>
    private static SessionPair Pair(double oneWayMs, double jitterMs, double drop, int delay = 2, int end = 1800, int seed = 5) =>
        new(new DelayLine(oneWayMs, jitterMs, drop, 0.01, seed), new DelayLine(oneWayMs, jitterMs, drop, 0.01, seed + 1),
            new SessionOptions { LocalSide = Side.P1, InputDelay = delay, EndFrame = end },
            new SessionOptions { LocalSide = Side.P2, InputDelay = delay, EndFrame = end });

    [Theory]
    [InlineData(0, 0, 0.0, 2)]
    [InlineData(40, 15, 0.05, 2)]
    [InlineData(75, 10, 0.05, 0)]
    [InlineData(120, 30, 0.10, 4)]
    public void Both_sides_end_on_the_offline_replay_of_the_confirmed_inputs(double oneWayMs, double jitterMs, double drop, int delay)
    {
        var pair = Pair(oneWayMs, jitterMs, drop, delay);
        // 1800 frames are 30 s of play, so 3600 ticks leave as much again for waits; a match that
        // hangs fails the asserts below instead of looping for ever.
        pair.RunUntilBothEnd(60 * 60);

        Assert.Equal(SessionEnd.Finished, pair.A.End);
        Assert.Equal(SessionEnd.Finished, pair.B.End);
        Assert.Equal(1800, pair.GameA.Frame);
        Assert.Equal(1800, pair.GameB.Frame);
        var offline = MixGame.PlayOffline(pair.A.Local, pair.A.Remote, 1800);
        Assert.Equal(offline, pair.GameA.Checksum());
        Assert.Equal(offline, pair.GameB.Checksum());
        // B sees the match mirrored, so its remote inputs go in as player 1's and its local ones
        // as player 2's.
        Assert.Equal(offline, MixGame.PlayOffline(pair.B.Remote, pair.B.Local, 1800));
        Assert.InRange(pair.A.Stats.DeepestRollback, 0, 8);
        Assert.InRange(pair.B.Stats.DeepestRollback, 0, 8);
        if (oneWayMs > 0) Assert.True(pair.A.Stats.Rollbacks > 10 && pair.B.Stats.Rollbacks > 10, "the latency made no rollbacks");
        // Each cue is counted when it sounds, so a frame played again after a rollback must not
        // raise its count to 2.
        Assert.All(pair.GameA.Sounded!.Values, n => Assert.Equal(1, n));
        Assert.All(pair.GameB.Sounded!.Values, n => Assert.Equal(1, n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_local_press_plays_after_the_input_delay(int delay)
    {
        var game = new MixGame();
        var session = new RollbackSession(game, new SessionOptions { InputDelay = delay, MaxPrediction = 8 }, 0);
        var press = PlayerInputs.Of(1);
        // Six ticks stay under the prediction limit of 8, so the session never stops to wait for
        // the absent opponent. With a delay of 2, the press of tick 3 becomes frame 5's input.
        for (var t = 0; t < 6; t++) session.Tick(t * SessionPair.Tick, t == 3 ? press : PlayerInputs.None);

        for (var f = 0; f < 6; f++) Assert.Equal(f == 3 + delay ? press : PlayerInputs.None, session.Local[f]);
    }

    [Fact]
    public void A_silent_opponent_makes_it_wait_at_eight_frames_then_note_it_then_end()
    {
        var session = new RollbackSession(new MixGame(), new SessionOptions(), 0);
        var now = 0.0;
        // Twenty ticks are a third of a second: long enough to use up the eight predicted frames,
        // too short for the note.
        for (var t = 0; t < 20; t++) session.Tick(now += SessionPair.Tick, PlayerInputs.None);
        Assert.Equal(8, session.Frame);
        Assert.True(session.Waiting);
        Assert.False(session.WaitingNote);

        while (now < 1.0) session.Tick(now += SessionPair.Tick, PlayerInputs.None);
        Assert.True(session.WaitingNote);
        Assert.Equal(SessionEnd.None, session.End);

        while (now < 3.1) session.Tick(now += SessionPair.Tick, PlayerInputs.None);
        Assert.Equal(SessionEnd.Silent, session.End);
        Assert.Equal(8, session.Frame);
    }

    [Fact]
    public void A_peer_that_stops_answering_mid_match_ends_it_on_the_other_within_its_timeout()
    {
        var pair = Pair(40, 15, 0.05);
        // A is neither ticked nor heard from 10 s on and so never ends; the loop below therefore
        // watches B alone.
        pair.AUntil = 10;
        while (pair.B.End == SessionEnd.None && pair.Now < 20) pair.Step();

        Assert.Equal(SessionEnd.Silent, pair.B.End);
        // B's last packet from A comes shortly after 10 s, and about 3 s of silence follow before
        // it gives up.
        Assert.InRange(pair.Now, 13.0, 13.3);
        Assert.InRange(pair.B.Frame, 500, 640);
    }

    [Fact]
    public void The_side_that_starts_ahead_holds_frames_until_both_run_level()
    {
        var pair = Pair(30, 5, 0, end: 0);
        pair.BFrom = 0.5;
        for (var t = 0; t < 60 * 8; t++) pair.Step();

        // B's first packets find A waiting at the prediction limit, eight frames on: without the holds A would stay
        // about six frames ahead and roll back six or more every frame.
        Assert.InRange(pair.A.Stats.FramesHeld, 3, 12);
        Assert.InRange(pair.B.Stats.FramesHeld, 0, 1);
        Assert.InRange(pair.A.Frame - pair.B.Frame, -1, 1);
        // 30 ms is 1.8 frames and the input delay covers 2, so level sides have little left to
        // roll back.
        Assert.InRange(pair.A.Stats.LastRollback, 0, 3);
    }

    [Fact]
    public void A_state_knocked_out_of_step_once_ends_the_match_on_both_sides_naming_the_frame()
    {
        var pair = Pair(40, 15, 0.05, end: 0);
        var done = false;
        // A may stand at frame 500 for more than one tick while it waits, so the flag keeps the
        // knock to one.
        pair.BeforeTickA = f => { if (f == 500 && !done) { pair.GameA.KnockOutOfStep(); done = true; } };
        pair.RunUntilBothEnd(60 * 30);

        Assert.Equal(SessionEnd.Desync, pair.A.End);
        Assert.Equal(SessionEnd.Desync, pair.B.End);
        Assert.Equal(510, pair.A.DesyncFrame);
        Assert.Equal(510, pair.B.DesyncFrame);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(40, 0.05)]
    [InlineData(90, 0.10)]
    public void A_match_over_by_its_state_ends_on_both_sides_at_one_frame_and_checksum(double oneWayMs, double drop)
    {
        var pair = Pair(oneWayMs, 10, drop, delay: 1, end: 0);
        // Over on the first frame past 600 whose mixed state hits a pattern: where depends on every input before
        // it, and it lasts one frame, so a side that went by a predicted frame would end apart from the other.
        static bool Over(MixGame g) => g.Frame > 600 && (g.Checksum() & 63) == 5;
        // Low six bits equal to 5 come up about once in 64 well-mixed states, so the match ends
        // soon after frame 600.
        pair.GameA.OverWhen = Over;
        pair.GameB.OverWhen = Over;
        pair.RunUntilBothEnd(60 * 60);

        Assert.True(pair.A.End == SessionEnd.Finished && pair.B.End == SessionEnd.Finished,
            $"A {pair.A.End} at {pair.A.Frame}/{pair.A.EndFrame} confirmed {pair.A.ConfirmedFrames} dropped {pair.A.Stats.PacketsDropped}, B {pair.B.End} at {pair.B.Frame}/{pair.B.EndFrame} confirmed {pair.B.ConfirmedFrames} dropped {pair.B.Stats.PacketsDropped}");
        Assert.Equal(pair.A.EndFrame, pair.B.EndFrame);
        Assert.Equal(pair.A.EndFrame, pair.GameA.Frame);
        Assert.Equal(pair.B.EndFrame, pair.GameB.Frame);
        // The pattern lasts one frame, so this holds only if A's game stopped exactly there and
        // did not step on.
        Assert.True(Over(pair.GameA));
        Assert.Equal(MixGame.PlayOffline(pair.A.Local, pair.A.Remote, pair.A.EndFrame), pair.GameA.Checksum());
        Assert.Equal(pair.GameA.Checksum(), pair.GameB.Checksum());
    }

    [Fact]
    public void Leaving_sends_a_goodbye_that_ends_the_match_on_the_other_side()
    {
        var pair = Pair(20, 0, 0, end: 0);
        for (var t = 0; t < 120; t++) pair.Step();
        // Packets leave only through the steps that follow, so the pair must run on for the
        // goodbye to travel. Ten steps cover the 20 ms trip yet stay far below the silence
        // timeout, so B can't have ended for that reason.
        pair.A.Leave();
        for (var t = 0; t < 10; t++) pair.Step();

        Assert.Equal(SessionEnd.Left, pair.A.End);
        Assert.Equal(SessionEnd.OpponentLeft, pair.B.End);
    }
}
