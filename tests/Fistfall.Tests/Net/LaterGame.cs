using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

/// <summary>A session's game made after the session itself (it needs the session's ledger): every call goes to it.</summary>
internal sealed class LaterGame : IRollbackGame
{
    public MixGame Inner = null!;
    public void Save(int slot) => Inner.Save(slot);
    public void Load(int slot) => Inner.Load(slot);
    public void Step(int frame, PlayerInputs p1, PlayerInputs p2, bool playedAgain) => Inner.Step(frame, p1, p2, playedAgain);
    public ulong Checksum() => Inner.Checksum();
    public bool MatchOver => Inner.MatchOver;
}
