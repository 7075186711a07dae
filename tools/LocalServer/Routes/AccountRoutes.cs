using Quarrybell.Net;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Login, the cloud save slot, names and avatars, remote configs.</summary>
public static class AccountRoutes
{
    public static void Map(GameServer s)
    {
        s.Map(ServerCalls.Login, c =>
        {
            var body = c.Read<C2S_Login>();
            var (p, token) = s.State.Login(body.deviceId, body.localName);
            s.CurrentToken = token;
            if (s.StoredName.Length > 0) p.Name = s.StoredName;
            else if (body.localName.Length > 0) p.Name = body.localName;
            var map = new Dictionary<int, int>();
            if (s.Slot0 != null) map[0] = s.Slot0.version;
            var team = s.State.TeamOf(p);
            return new S2C_Login
            {
                token = token, realTime = s.ServerTimeMs, dataVersionMap = map,
                roleInfo = new S2C_Login_RoleInfo { uid = p.Id, name = p.Name, avatar = p.Avatar, avatarFrame = p.AvatarFrame },
                leagueInfo = team == null ? null : s.State.Info(team),
            };
        });
        s.Map(ServerCalls.UploadData, c =>
        {
            s.Slot0 = c.Read<C2S_UploadPlayerData>().DataList[0];
            return new S2C_Base();
        });
        s.Map(ServerCalls.DownloadData, _ => new S2C_DownloadPlayerData { DataList = s.Slot0 == null ? new() : new() { s.Slot0 } });
        s.Map(ServerCalls.ChangeName, c =>
        {
            var name = c.Text("Name");
            if (s.RefusedNames.Contains(name)) return new S2C_ChangeName { errCode = 3 };
            s.StoredName = name;
            if (c.Player != null) c.Player.Name = name;
            return new S2C_ChangeName { Name = name };
        });
        s.Map(ServerCalls.ChangeAvatar, c =>
        {
            int avatar = c.Int("avatar"), frame = c.Int("avatarFrame");
            if (c.Player != null) { c.Player.Avatar = avatar; c.Player.AvatarFrame = frame; }
            return new S2C_ChangeAvatar { req = new AvatarAndFrameReq { avatar = avatar, avatarFrame = frame } };
        });
        s.Map(ServerCalls.SetPlayerState, c =>
        {
            if (c.Player != null)
                foreach (var (k, v) in c.Read<C2S_SetPlayerState>().states) c.Player.States[k] = v;
            return new S2C_Base();
        });
        s.Map(ServerCalls.GetConfig, _ => new S2C_GetConfigRsp
        {
            configs = { [Config.ServerConfigMgr.LeaderboardSeasonKey] = s.Competitions.SeasonConfigText() },
        });
    }
}
