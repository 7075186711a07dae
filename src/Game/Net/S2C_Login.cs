using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_Login : S2C_Base
{
    public string token = "";
    /// <summary>Save slot index → version of the save the server holds; empty when it holds none.</summary>
    public Dictionary<int, int> dataVersionMap = new();
    public S2C_Login_RoleInfo? roleInfo;
    /// <summary>Server time, milliseconds since 1970-01-01 UTC.</summary>
    public long realTime;
    public int nameChanged;
    public int rankSynced;
    public S2C_TeamInfo? leagueInfo;
}
#pragma warning restore IDE1006
