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
        string? first = null;
        Check((field, what) => first ??= $"camera row '{Name}', {field}: {what}");
        return first == null ? this : throw new InvalidOperationException(first);
    }

    public void Check(Action<string, string> fail)
    {
        if (string.IsNullOrWhiteSpace(Name)) fail(nameof(Name), "the row has no name");
        if (Stage < 1) fail(nameof(Stage), $"stage {Stage} is below 1");
        if (Main && (Follows != Followed.Player || Offset != 0f)) fail(nameof(Main), "a main follower follows the player with no offset");
        if (!float.IsFinite(Offset)) fail(nameof(Offset), $"offset {Offset} is not a number");
    }
}
