namespace Fistfall.Game.Cameras;

public enum Followed { Player, Enemy }

/// <summary>
/// One camera component of the game: the stage's main follower (creeps towards the player, snaps on request)
/// or a fixed-offset follower that stands at a fighter's x plus its offset.
/// </summary>
public sealed record CameraRow(string Name, int Stage, bool Main, Followed Follows, float Offset)
{
    public CameraRow Checked()
    {
        if (string.IsNullOrWhiteSpace(Name)) throw new InvalidOperationException("camera row without a name");
        if (Stage is < 1 or > 5) throw new InvalidOperationException($"camera row '{Name}': stage {Stage} is not 1 to 5");
        if (Main && (Follows != Followed.Player || Offset != 0f))
            throw new InvalidOperationException($"camera row '{Name}': a main follower follows the player with no offset");
        if (!float.IsFinite(Offset)) throw new InvalidOperationException($"camera row '{Name}': offset {Offset} is not a number");
        return this;
    }
}
