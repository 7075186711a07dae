namespace Quarrybell.Player;

/// <summary>The profile document ("PlayerProfileSave"). Field names are the saved JSON names.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("nickName")]
public sealed class PlayerInfoSaveData
{
    public int Version;
    public int winCountToday;
    public int watchInterToday;
    public int rechargeWinCountToday;
    public bool fivePopRecharge;
    public bool tenPopRecharge;
    /// <summary>Texts remembered for today only.</summary>
    public List<string> todaySave = new();
    public int longestWinStreakCount;
    public int combo;
    public int stars;
    public string nickName = "";
    /// <summary>The server accepted a name the player chose.</summary>
    public bool hasNaming;
    public int namingTimestamp;
    public bool hasPopSetName;
    public int avatar = 1;
    public int avatarFrame = 1;
    /// <summary>Avatar sent to the server and not yet confirmed; 0 = none.</summary>
    public int changingAvatar;
    public int changingAvatarFrame;
    /// <summary>Bit n set: frame type n unlocked.</summary>
    public int frameUnlock;
    public int avatarUnlock;
    public int maxCombo;
    /// <summary>Local wall-clock seconds of the last time the game was left.</summary>
    public int logoutTimeStamp;
    public string? uid;
}
