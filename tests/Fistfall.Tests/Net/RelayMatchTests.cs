/*
 * Exercises links, sessions and the relay with a small test game, through complete matches,
 * silence, desync, goodbye, refusals and bad datagrams. Most tests share one shape: build a
 * LinkedMatch, shake hands, Start it, and then use RunWhile with a tick limit so that a stuck
 * match fails instead of hanging. The two sessions' recorded inputs can be played offline, which
 * gives a reference checksum that owes nothing to the network. The last test uses real time, with
 * a pacer deciding when to step.
 */
using System.Net;
using System.Net.Sockets;
using Fistfall.Net.Relay;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;
using Xunit.Abstractions;

namespace Fistfall.Tests.Net;

public class RelayMatchTests(ITestOutputHelper output)
{
    /// <summary>
    /// A delay of 0 sends each input for the very next frame and leans hardest on rollback, while 2
    /// gives packets a little time to arrive.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Two_peers_through_the_relay_play_1800_frames_to_the_checksum_of_the_offline_replay(int inputDelay)
    {
        using var m = new LinkedMatch(RelayFaults.Ordinary);
        Assert.True(m.Handshake(), $"handshake: host {m.Host.State} {m.Host.Message}, joiner {m.Joiner.State} {m.Joiner.Message}");
        // The joiner was not given the setup directly; equality shows that it crossed the link
        // whole.
        Assert.Equal(m.Setup, m.Joiner.Setup);
        m.Start(m.Joiner.Setup!.Frames, inputDelay);
        var h = m.HostMatch!.Session;
        var j = m.JoinerMatch!.Session;
        // 60 * 60 allows 3600 ticks for 1800 frames.
        var ticks = m.RunWhile(() => h.End == SessionEnd.None || j.End == SessionEnd.None, 60 * 60);

        output.WriteLine($"{ticks} ticks; checksums host {m.HostGame!.Checksum():x16} joiner {m.JoinerGame!.Checksum():x16}; " +
            $"deepest rollback {h.Stats.DeepestRollback}/{j.Stats.DeepestRollback}, rollbacks {h.Stats.Rollbacks}/{j.Stats.Rollbacks}, " +
            $"frames played again {h.Stats.FramesPlayedAgain}/{j.Stats.FramesPlayedAgain}, held {h.Stats.FramesHeld}/{j.Stats.FramesHeld}, " +
            $"waited {h.Stats.TicksWaited}/{j.Stats.TicksWaited}; relay forwarded {m.Relay.Forwarded}, dropped {m.Relay.Dropped}, duplicated {m.Relay.Duplicated}; " +
            $"seen lost {h.Stats.PacketsLost}/{j.Stats.PacketsLost}, duplicated {h.Stats.PacketsDuplicated}/{j.Stats.PacketsDuplicated}, late {h.Stats.PacketsLate}/{j.Stats.PacketsLate}; " +
            $"round trip {h.Stats.RoundTripMs:F0}/{j.Stats.RoundTripMs:F0} ms; cues {m.HostGame.Sounded!.Count}/{m.JoinerGame.Sounded!.Count}, withdrawn {h.Cues.Withdrawn.Length}/{j.Cues.Withdrawn.Length}");
        Assert.Equal(SessionEnd.Finished, h.End);
        Assert.Equal(SessionEnd.Finished, j.End);
        // The host's Local inputs are player one's. Playing them offline involves no prediction or
        // rollback, which makes the result the reference for both sides.
        var offline = MixGame.PlayOffline(h.Local, h.Remote, 1800);
        Assert.Equal(offline, m.HostGame.Checksum());
        Assert.Equal(offline, m.JoinerGame.Checksum());
        // On the joiner the roles are reversed, so Remote comes first.
        Assert.Equal(offline, MixGame.PlayOffline(j.Remote, j.Local, 1800));
        // The replay goes through its text form and back, so a loss in writing or reading would
        // change the checksum below.
        var replay = ReplayFile.Read(ReplayFile.Write(Replay.Of(LinkedMatch.Version, 7, 3, "hero=host opponent=joiner", h.Local, h.Remote, 1800)), LinkedMatch.Version);
        Assert.Equal(offline, MixGame.PlayOffline(replay.P1, replay.P2));
        Assert.InRange(h.Stats.DeepestRollback, 1, 8);
        Assert.InRange(j.Stats.DeepestRollback, 1, 8);
        Assert.True(h.Stats.Rollbacks > 50 && j.Stats.Rollbacks > 50, "the relay's delay made too few rollbacks to test them");
        Assert.True(m.Relay.Dropped > 0 && m.Relay.Duplicated > 0, "the relay neither dropped nor duplicated");
        Assert.InRange(h.Stats.RoundTripMs, 60, 110);
        // These counters are for datagrams refused as malformed, not for those the relay lost, so
        // they stay at 0 although the relay does drop some.
        Assert.Equal(0, h.Stats.PacketsDropped + j.Stats.PacketsDropped + m.Host.Dropped + m.Joiner.Dropped);
        // Sounded holds a count per cue: a cue repeated by a rollback would read 2.
        Assert.All(m.HostGame.Sounded.Values, n => Assert.Equal(1, n));
        Assert.All(m.JoinerGame.Sounded.Values, n => Assert.Equal(1, n));
    }

    [Fact]
    public void A_joiner_that_stops_answering_mid_match_ends_it_cleanly_on_the_host()
    {
        using var m = new LinkedMatch(RelayFaults.Ordinary);
        Assert.True(m.Handshake());
        m.Start(0);
        var h = m.HostMatch!.Session;
        // Lets the match get well under way, so that silence is tested in mid-play and not at the
        // start.
        m.RunWhile(() => h.Frame < 600, 60 * 20);
        var stopped = m.Clock.Now;
        m.JoinerSilent = true;
        m.RunWhile(() => h.End == SessionEnd.None, 60 * 10);

        Assert.Equal(SessionEnd.Silent, h.End);
        // The host must give up about 3 seconds after the last answer; the extra 0.3 leaves room
        // for the packets still on their way.
        Assert.InRange(m.Clock.Now - stopped, 3.0, 3.3);
        Assert.True(h.WaitingNote);
    }

    [Fact]
    public void A_state_knocked_out_of_step_once_is_caught_within_30_frames_and_named_on_both_sides()
    {
        using var m = new LinkedMatch(RelayFaults.Ordinary);
        Assert.True(m.Handshake());
        m.Start(0);
        var knocked = false;
        // The flag limits the damage to one knock, even if the callback sees frame 700 on more
        // than one tick.
        m.BeforeHostTick = f => { if (f == 700 && !knocked) { m.HostGame!.KnockOutOfStep(); knocked = true; } };
        var h = m.HostMatch!.Session;
        var j = m.JoinerMatch!.Session;
        m.RunWhile(() => h.End == SessionEnd.None || j.End == SessionEnd.None, 60 * 30);

        Assert.Equal(SessionEnd.Desync, h.End);
        Assert.Equal(SessionEnd.Desync, j.End);
        // 720 is 20 frames after the knock at 700, inside the promised 30, and both sides must
        // name the same frame.
        Assert.Equal(720, h.DesyncFrame);
        Assert.Equal(720, j.DesyncFrame);
    }

    [Fact]
    public void Closing_sends_a_goodbye_that_ends_the_match_on_the_other_side()
    {
        using var m = new LinkedMatch(new RelayFaults(20, 5, 0, 0));
        Assert.True(m.Handshake());
        m.Start(0);
        m.RunWhile(() => m.HostMatch!.Session.Frame < 200, 600);
        // The goodbye must leave during Close, because the joiner is silenced on the next line.
        m.JoinerMatch!.Close();
        m.JoinerSilent = true;
        m.RunWhile(() => m.HostMatch!.Session.End == SessionEnd.None, 60);

        // The end must be OpponentLeft, not Silent, which is how a match ends when the joiner
        // merely stops answering.
        Assert.Equal(SessionEnd.OpponentLeft, m.HostMatch!.Session.End);
        Assert.Equal(SessionEnd.Left, m.JoinerMatch.Session.End);
    }

    /// <summary>
    /// The first row changes only the build and the second only the stage, so each reason is
    /// provoked alone.
    /// </summary>
    [Theory]
    [InlineData("1.0.1+other", 3, "the builds differ: the host runs 1.0.0+test, the joiner 1.0.1+other")]
    [InlineData(LinkedMatch.Version, 9, "stage 9 does not exist in the joiner's build")]
    public void A_joiner_of_another_build_or_a_stage_it_lacks_is_refused_with_the_reason_on_both_sides(string joinerVersion, int stage, string reason)
    {
        using var m = new LinkedMatch(new RelayFaults(5, 0, 0, 0), joinerVersion: joinerVersion, stage: stage);
        Assert.False(m.Handshake());

        Assert.Equal(LinkState.Refused, m.Joiner.State);
        // The same reason must show on both sides, so neither player is left with a bare refusal.
        Assert.Contains(reason, m.Joiner.Message, StringComparison.Ordinal);
        Assert.Contains(reason, m.Host.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_third_peer_is_refused_and_the_match_goes_on()
    {
        using var m = new LinkedMatch(new RelayFaults(5, 0, 0, 0));
        Assert.True(m.Handshake());
        // The third peer goes straight to the host's port instead of through the relay, so the
        // host sees it as a different sender from its joiner.
        using var third = NetLink.Join(new IPEndPoint(IPAddress.Loopback, m.Host.LocalPort), LinkedMatch.Version, _ => true, m.Clock);
        for (var t = 0; t < 120 && third.State == LinkState.Connecting; t++)
        {
            ((SteppedClock)m.Clock).Now += SessionPair.Tick;
            m.Host.Poll(_ => { });
            third.Poll(_ => { });
        }

        Assert.Equal(LinkState.Refused, third.State);
        Assert.Contains("the match is full", third.Message, StringComparison.Ordinal);
        Assert.Equal(1, m.Host.Refusals);
        // Refusing the newcomer must not disturb the link that was already made.
        Assert.Equal(LinkState.Ready, m.Host.State);
    }

    /// <summary>
    /// The numbers say who counts the datagram as dropped: the link for a kind it does not know,
    /// the session for a known kind of the wrong shape. The last row is counted by neither.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 99, 1, 2, 3 }, 1, 0)]
    [InlineData(new byte[] { 0 }, 1, 0)]
    [InlineData(new byte[] { InputPacket.Kind, 0, 0 }, 0, 1)]
    [InlineData(new byte[] { GoodbyePacket.Kind, 9, 0, 0, 0, 0 }, 0, 1)]
    [InlineData(new byte[] { 11 }, 0, 0)]
    public void A_datagram_of_an_unknown_kind_or_shape_from_the_peer_is_dropped_and_counted(byte[] datagram, int atLink, int atSession)
    {
        using var m = new LinkedMatch(new RelayFaults(5, 0, 0, 0));
        Assert.True(m.Handshake());
        m.Start(0);
        m.RunWhile(() => m.HostMatch!.Session.Frame < 60, 300);
        m.Joiner.Send(datagram);
        // An all-zero datagram follows the row's own in the same test and is counted at the link,
        // hence the + 1 below: the first row expects 1 + 1 = 2, the third 0 + 1 = 1.
        m.Joiner.Send(new byte[InputPacket.HeaderSize + 3]);
        m.Joiner.Flush();
        var before = m.HostMatch!.Session.Frame;
        m.RunWhile(() => m.HostMatch.Session.Frame < before + 60, 300);

        Assert.Equal(atLink + 1, m.Host.Dropped);
        Assert.Equal(atSession, m.HostMatch.Session.Stats.PacketsDropped);
        Assert.Equal(SessionEnd.None, m.HostMatch.Session.End);
        // Sixty more frames must be played, in the game as well as in the session, despite the bad
        // datagrams.
        Assert.Equal(before + 60, m.HostGame!.Frame);
    }

    [Fact]
    public void A_stranger_s_datagrams_reach_neither_the_match_nor_its_counts()
    {
        using var m = new LinkedMatch(new RelayFaults(5, 0, 0, 0));
        Assert.True(m.Handshake());
        m.Start(0);
        m.RunWhile(() => m.HostMatch!.Session.Frame < 60, 300);
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var valid = new byte[InputPacket.MaxSize];
        // The joiner's own session writes the packet, so its content is well formed and only the
        // sender gives it away.
        var n = m.JoinerMatch!.Session.WritePacket(valid, m.Clock.Now);
        for (var i = 0; i < 5; i++) stranger.SendTo(valid.AsSpan(0, n), new IPEndPoint(IPAddress.Loopback, m.Host.LocalPort));
        var received = m.HostMatch!.Session.Stats.PacketsReceived;
        m.Step();

        // One step brings the joiner's one regular packet, hence + 1; had the stranger's five been
        // counted, it would be + 6.
        Assert.Equal(received + 1, m.HostMatch.Session.Stats.PacketsReceived);
        // Strangers' packets are ignored, not counted as dropped, so they cannot muddy the figures
        // for the real peer.
        Assert.Equal(0, m.Host.Dropped + m.HostMatch.Session.Stats.PacketsDropped);
    }

    [Fact]
    public void On_the_wall_clock_with_the_relay_on_its_own_thread_three_seconds_play_180_frames_in_step()
    {
        var clock = new WallClock();
        using var m = new LinkedMatch(RelayFaults.Ordinary, clock: clock);
        m.Relay.RunInBackground(TimeSpan.FromSeconds(10));
        var pacer = new FramePacer(clock);
        for (var t = 0; t < 600 && !(m.Host.State == LinkState.Ready && m.Joiner.State == LinkState.Ready); t++)
        {
            pacer.WaitForNext();
            pacer.Due();
            m.Relay.Pump();
            m.Host.Poll(_ => { });
            m.Joiner.Poll(_ => { });
        }
        Assert.Equal(LinkState.Ready, m.Joiner.State);
        m.Start(180);
        var h = m.HostMatch!.Session;
        var j = m.JoinerMatch!.Session;
        var started = clock.Now;
        // The 6 second limit is twice what 180 frames take at 60 a second, and it ends the loop if
        // a side never finishes.
        while ((h.End == SessionEnd.None || j.End == SessionEnd.None) && clock.Now - started < 6)
        {
            pacer.WaitForNext();
            // Due can report more than one tick after a late wake-up; running them all keeps the
            // match level with real time.
            for (var n = pacer.Due(); n > 0; n--) m.StepOnItsClock();
        }

        output.WriteLine($"{clock.Now - started:F2} s; round trip {h.Stats.RoundTripMs:F0} ms; deepest rollback {h.Stats.DeepestRollback}/{j.Stats.DeepestRollback}; relay dropped {m.Relay.Dropped}");
        Assert.Equal(SessionEnd.Finished, h.End);
        Assert.Equal(SessionEnd.Finished, j.End);
        // 180 frames at 60 a second take 3 seconds; the range allows a slow start but not a match
        // that runs free of the clock.
        Assert.InRange(clock.Now - started, 2.9, 4.0);
        Assert.Equal(MixGame.PlayOffline(h.Local, h.Remote, 180), m.HostGame!.Checksum());
        Assert.Equal(m.HostGame.Checksum(), m.JoinerGame!.Checksum());
        // Unlike the stepped tests this range starts at 0, because thread timing decides how deep
        // a rollback gets.
        Assert.InRange(h.Stats.DeepestRollback, 0, 8);
    }
}
