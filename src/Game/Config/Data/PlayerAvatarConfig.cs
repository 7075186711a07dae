namespace Quarrybell.Config.Data;

/// <summary>One avatar; made in code for the ids 1 to the avatar count, not read from a table.</summary>
public class PlayerAvatarConfig
{
    public int AvatarID;
    /// <summary>0 plain, 1 the pass avatar, 2 the special avatar.</summary>
    public int AvatarType;
    public string? FileName;

    public PlayerAvatarConfig() { }

    public PlayerAvatarConfig(int avatarId, int avatarType, string? fileName)
    {
        AvatarID = avatarId;
        AvatarType = avatarType;
        FileName = fileName;
    }
}
