namespace Quarrybell.Features.Team;

#pragma warning disable IDE1006 // saved field names
/// <summary>The team chat's saved record ("chat.save"); it outlives teams.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("lastSeeMsgId")]
public sealed class TeamChatData
{
    public string lastSeeMsgId = "1";
    public int requestCoolDownStartTime;
    public int requestCoolDownEndTime;
    /// <summary>Help requests the player helped, per team id.</summary>
    public Dictionary<int, List<string>> haveHelpedMsgDic = new();
    /// <summary>Team gift messages whose reward the player claimed.</summary>
    public List<string> receivedTeamGifts = new();
    public List<string> blockUserList = new();
    /// <summary>UTC seconds of the first report of the current report day; -1 before any.</summary>
    public int reportMessageLastTime = -1;
    public int todayReportMessageCount;
}
#pragma warning restore IDE1006
