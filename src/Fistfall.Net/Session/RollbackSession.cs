namespace Fistfall.Net.Session;

/// <summary>
/// One side of an online match. Each display frame (<see cref="Tick"/>) the local input is queued for the frame
/// the input delay puts it in, a late opponent input that differs from its prediction loads that frame's state and
/// plays every frame since again, and then one new frame is played with the opponent predicted as the last input
/// known. Datagrams in and out are spans (<see cref="Receive"/>, <see cref="WritePacket"/>); time comes from the
/// host, so the same session runs on the wall clock and on a test's clock.
/// </summary>
public sealed class RollbackSession
{
    /// <summary>States kept: the oldest one a rollback can need is the first frame whose opponent input is unknown.</summary>
    public const int SlotCount = 16;
    private const int ChecksumsKept = 16;

    private readonly IRollbackGame game;
    private readonly SessionOptions options;
    private readonly ushort[] playedRemote = new ushort[SlotCount];
    private readonly bool[] overAt = new bool[SlotCount];
    private int overChecked;
    private readonly int[] provisionalFrame = new int[ChecksumsKept];
    private readonly ulong[] provisional = new ulong[ChecksumsKept];
    private readonly int[] finalFrame = new int[ChecksumsKept];
    private readonly ulong[] final = new ulong[ChecksumsKept];
    private readonly int[] remoteChecksumFrame = new int[ChecksumsKept];
    private readonly ulong[] remoteChecksum = new ulong[ChecksumsKept];
    private readonly TimeSync sync = new();
    private int firstWrong = int.MaxValue;
    private int lastFinal;
    private int remoteAck = -1;
    private int remoteFrame;
    private sbyte remoteAdvantage;
    private ushort sequence;
    private ushort lastRemoteSequence;
    private bool heardAny;
    private double lastHeard;
    private uint lastRemoteTime;
    private double lastRemoteTimeAt;
    private double waitingSince = -1;
    private int endFrame;
    private int remoteEndFrame;

    public RollbackSession(IRollbackGame game, SessionOptions options, double now)
    {
        options.Check();
        this.game = game;
        this.options = options;
        for (var f = 0; f < options.InputDelay; f++) Local.Add(PlayerInputs.None);
        Array.Fill(provisionalFrame, -1);
        Array.Fill(finalFrame, -1);
        Array.Fill(remoteChecksumFrame, -1);
        lastHeard = now;
        endFrame = remoteEndFrame = options.EndFrame;
    }

    public SessionOptions Options => options;

    /// <summary>The frame the match ends at, once one side has said (0 before).</summary>
    public int EndFrame => endFrame;

    /// <summary>This side's inputs, frame by frame, the input delay's empty frames first.</summary>
    public InputStream Local { get; } = new();

    /// <summary>The opponent's inputs known so far, without a gap.</summary>
    public InputStream Remote { get; } = new();

    public CueLedger Cues { get; } = new();

    public SessionStats Stats { get; } = new();

    /// <summary>The present: frames played so far; the next frame to play.</summary>
    public int Frame { get; private set; }

    /// <summary>Frames whose both inputs are known and whose state is final: 0 to ConfirmedFrames - 1.</summary>
    public int ConfirmedFrames => Math.Min(Frame, Remote.Count);

    /// <summary>The frame being played, and whether it is played again, while <see cref="IRollbackGame.Step"/> runs.</summary>
    public int SteppingFrame { get; private set; } = -1;

    public bool PlayingAgain { get; private set; }

    /// <summary>The prediction limit is reached and the match waits for the opponent.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Waiting for longer than half a second: the "waiting for opponent" note is up.</summary>
    public bool WaitingNote { get; private set; }

    public SessionEnd End { get; private set; }

    /// <summary>The frame whose checksums differed, for a desync.</summary>
    public int DesyncFrame { get; private set; } = -1;

    /// <summary>The newest confirmed frame whose checksum is known here, and the checksum (frame -1 before the first).</summary>
    public int LastChecksumFrame => lastFinal == 0 ? -1 : lastFinal;

    public ulong LastChecksum => lastFinal == 0 ? 0 : final[lastFinal / options.ChecksumInterval % ChecksumsKept];

    /// <summary>True while the match goes on or has finished and still answers the opponent.</summary>
    public bool Running => End is SessionEnd.None or SessionEnd.Finished;

    public void Tick(double now, PlayerInputs local)
    {
        if (End != SessionEnd.None) return;
        if (now - lastHeard > options.SilenceTimeout) { End = SessionEnd.Silent; return; }
        PlayAgainWhereWrong();
        ConfirmChecksums();
        FindTheEnd();
        if (End != SessionEnd.None) return;
        sync.Sample(Frame, remoteFrame, remoteAdvantage, Stats.RoundTripMs);
        if (endFrame > 0 && Frame >= endFrame)
        {
            // The opponent may end earlier than this side ran: its end is final, this side's frames past it are not.
            if (Frame > endFrame)
            {
                game.Load(endFrame % SlotCount);
                Frame = endFrame;
            }
            if (Remote.Count >= endFrame && remoteEndFrame == endFrame) End = SessionEnd.Finished;
            return;
        }
        if (Frame - Remote.Count >= options.MaxPrediction)
        {
            if (waitingSince < 0) waitingSince = now;
            Waiting = true;
            WaitingNote = now - waitingSince >= options.WaitingNoteAfter;
            Stats.TicksWaited++;
            return;
        }
        waitingSince = -1;
        Waiting = WaitingNote = false;
        if (sync.ShouldHold()) { Stats.FramesHeld++; return; }
        Local.Add(local);
        var f = Frame;
        game.Save(f % SlotCount);
        Play(f, false);
        Frame = f + 1;
        overAt[Frame % SlotCount] = game.MatchOver;
        RecordChecksum(Frame);
    }

    /// <summary>Ends the match from this side; the next packet written is the goodbye.</summary>
    public void Leave()
    {
        if (End == SessionEnd.None) End = SessionEnd.Left;
    }

    /// <summary>The connection closed under the match without a goodbye.</summary>
    public void OpponentGone()
    {
        if (Running) End = SessionEnd.OpponentLeft;
    }

    /// <summary>Takes one datagram from the opponent; false (and counted) when it is refused.</summary>
    public bool Receive(ReadOnlySpan<byte> datagram, double now)
    {
        if (!Running) return false;
        if (GoodbyePacket.TryRead(datagram, out var why, out var at))
        {
            lastHeard = now;
            if (why == SessionEnd.Desync) { DesyncFrame = at; End = SessionEnd.Desync; }
            else End = SessionEnd.OpponentLeft;
            return true;
        }
        if (!InputPacket.TryRead(datagram, out var p) || !Valid(in p, datagram))
        {
            Stats.PacketsDropped++;
            return false;
        }
        lastHeard = now;
        Stats.PacketsReceived++;
        if (CountSequence(p.Sequence))
        {
            remoteFrame = p.Frame;
            remoteAdvantage = p.Advantage;
            lastRemoteTime = p.TimeMs;
            lastRemoteTimeAt = now;
            if (p.EchoMs != 0)
            {
                var rtt = Math.Max(0, MilliTime(now) - (double)p.EchoMs - p.HeldMs);
                Stats.RoundTripMs = Stats.RoundTripMs == 0 ? rtt : (Stats.RoundTripMs * 0.9) + (rtt * 0.1);
            }
        }
        remoteAck = Math.Max(remoteAck, p.Ack);
        if (p.EndFrame > 0)
        {
            remoteEndFrame = remoteEndFrame == 0 ? p.EndFrame : Math.Min(remoteEndFrame, p.EndFrame);
            if (endFrame == 0 || p.EndFrame < endFrame) endFrame = p.EndFrame;
        }
        for (var i = Remote.Count - p.Start; i < p.Count; i++)
        {
            var f = p.Start + i;
            var bits = InputPacket.InputAt(datagram, i);
            Remote.Add(new PlayerInputs(bits));
            if (f < Frame && playedRemote[f % SlotCount] != bits) firstWrong = Math.Min(firstWrong, f);
        }
        if (p.ChecksumFrame > 0) TakeRemoteChecksum(p.ChecksumFrame, p.Checksum);
        return true;
    }

    /// <summary>The datagram to send this display frame (0 bytes once the match is over and nothing is owed).</summary>
    public int WritePacket(Span<byte> to, double now)
    {
        if (End is SessionEnd.Left) return GoodbyePacket.Write(to, SessionEnd.Left, Frame);
        if (End is SessionEnd.Desync) return GoodbyePacket.Write(to, SessionEnd.Desync, DesyncFrame);
        if (!Running) return 0;
        var start = remoteAck + 1;
        // After an end this side ran past, inputs beyond the present and its delay are not the match's any more.
        var count = Math.Clamp(Math.Min(Local.Count, Frame + options.InputDelay) - start, 0, InputPacket.MaxInputs);
        var p = new InputPacket
        {
            Sequence = ++sequence,
            Frame = Frame,
            Ack = Remote.Count - 1,
            Start = start,
            Count = count,
            Advantage = (sbyte)Math.Clamp(MathF.Round(sync.LocalAdvantage), sbyte.MinValue, sbyte.MaxValue),
            TimeMs = MilliTime(now),
            EchoMs = lastRemoteTime,
            HeldMs = (ushort)Math.Clamp((now - lastRemoteTimeAt) * 1000, 0, ushort.MaxValue),
            ChecksumFrame = LastChecksumFrame,
            Checksum = LastChecksum,
            // An end both knew from the start is not said again; a proposed one is, every datagram.
            EndFrame = endFrame != options.EndFrame ? endFrame : 0,
        };
        return p.Write(to, Local.Span(start, count));
    }

    private bool Valid(in InputPacket p, ReadOnlySpan<byte> datagram)
    {
        // The opponent acknowledges only what we sent, plays at most the prediction limit past our inputs it
        // holds, sends only its inputs up to its input delay past its present and starts where we have a gap.
        if (p.Ack < -1 || p.Ack >= Local.Count) return false;
        if (p.Frame < 0 || p.Frame > p.Ack + 1 + options.MaxPrediction) return false;
        if (p.Start < 0 || p.Start > Remote.Count) return false;
        if ((long)p.Start + p.Count > (long)p.Frame + SessionOptions.MaxInputDelay) return false;
        // A side ends at a frame it has confirmed, so at most its present, and one this side still holds the state of.
        if (p.EndFrame != 0 && (p.EndFrame < 0 || p.EndFrame > p.Frame || Frame - p.EndFrame >= SlotCount)) return false;
        if (p.ChecksumFrame != -1 && (p.ChecksumFrame <= 0 || p.ChecksumFrame > p.Frame || p.ChecksumFrame % options.ChecksumInterval != 0)) return false;
        for (var i = 0; i < p.Count; i++)
        {
            var bits = InputPacket.InputAt(datagram, i);
            if ((bits & ~PlayerInputs.ValidBits) != 0) return false;
            var f = p.Start + i;
            if (f < Remote.Count && Remote[f].Bits != bits) return false;
        }
        return true;
    }

    /// <summary>Counts the sequence number; true when it is the newest so far.</summary>
    private bool CountSequence(ushort s)
    {
        if (!heardAny) { heardAny = true; lastRemoteSequence = s; return true; }
        var ahead = (ushort)(s - lastRemoteSequence);
        if (ahead == 0) { Stats.PacketsDuplicated++; return false; }
        if (ahead < 0x8000)
        {
            Stats.PacketsLost += ahead - 1;
            lastRemoteSequence = s;
            return true;
        }
        // Older than the newest: it was counted lost when the newer one came, and it came after all, out of order.
        // A second copy of an old one is a duplicate the gap count cannot tell; the relay's own count says.
        Stats.PacketsLate++;
        if (Stats.PacketsLost > 0) Stats.PacketsLost--;
        return false;
    }

    private void PlayAgainWhereWrong()
    {
        if (firstWrong >= Frame) { firstWrong = int.MaxValue; return; }
        var from = firstWrong;
        firstWrong = int.MaxValue;
        var depth = Frame - from;
        Stats.LastRollback = depth;
        Stats.DeepestRollback = Math.Max(Stats.DeepestRollback, depth);
        Stats.Rollbacks++;
        Stats.FramesPlayedAgain += depth;
        game.Load(from % SlotCount);
        for (var f = from; f < Frame; f++)
        {
            if (f > from) game.Save(f % SlotCount);
            Play(f, true);
            overAt[(f + 1) % SlotCount] = game.MatchOver;
            RecordChecksum(f + 1);
        }
    }

    private void Play(int f, bool again)
    {
        var remote = f < Remote.Count ? Remote[f] : Remote.Last;
        playedRemote[f % SlotCount] = remote.Bits;
        var local = Local[f];
        SteppingFrame = f;
        PlayingAgain = again;
        Cues.BeginFrame(f, again);
        if (options.LocalSide == Side.P1) game.Step(f, local, remote, again);
        else game.Step(f, remote, local, again);
        Cues.EndFrame();
        SteppingFrame = -1;
        PlayingAgain = false;
    }

    private void RecordChecksum(int frame)
    {
        if (frame % options.ChecksumInterval != 0) return;
        var i = frame / options.ChecksumInterval % ChecksumsKept;
        provisionalFrame[i] = frame;
        provisional[i] = game.Checksum();
    }

    private void ConfirmChecksums()
    {
        // The state at frame c is final once every input before c is known and played: it is the checksum taken
        // when c was last reached, since a correction before c would have played through c again.
        for (var c = lastFinal + options.ChecksumInterval; c <= ConfirmedFrames; c += options.ChecksumInterval)
        {
            var i = c / options.ChecksumInterval % ChecksumsKept;
            if (provisionalFrame[i] != c) throw new InvalidOperationException($"the checksum of frame {c} was not taken");
            finalFrame[i] = c;
            final[i] = provisional[i];
            lastFinal = c;
            Compare(i);
        }
    }

    /// <summary>
    /// The first confirmed frame whose state is over ends the match: both sides find the same one. Each says it in
    /// its datagrams, and the earlier of the two is taken, should the rules ever let them differ.
    /// </summary>
    private void FindTheEnd()
    {
        for (var c = overChecked + 1; c <= ConfirmedFrames; c++)
        {
            overChecked = c;
            if (!overAt[c % SlotCount]) continue;
            if (endFrame == 0 || c < endFrame) endFrame = c;
            return;
        }
    }

    private void TakeRemoteChecksum(int c, ulong value)
    {
        var i = c / options.ChecksumInterval % ChecksumsKept;
        remoteChecksumFrame[i] = c;
        remoteChecksum[i] = value;
        Compare(i);
    }

    private void Compare(int i)
    {
        if (finalFrame[i] < 0 || finalFrame[i] != remoteChecksumFrame[i] || final[i] == remoteChecksum[i]) return;
        if (End is not SessionEnd.None and not SessionEnd.Finished) return;
        DesyncFrame = finalFrame[i];
        End = SessionEnd.Desync;
    }

    private static uint MilliTime(double now) => (uint)(now * 1000) + 1;
}
