/*
 * Registers the account calls on the game server: Map ties each call to a lambda that reads its
 * request, works on the caller's player or account and returns the reply object. Malformed input
 * ends in a BadRequestException, a save call without an account in the bare code
 * LeagueRoutes.NotLoggedIn, and a refused name in the reply's errCode. Login and the name change
 * share the server's StoredName: with OneAccount set, a changed name is kept there and the next
 * login puts it on the player.
 */
using Quarrybell.Net;
using Quarrybell.Utils;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Login, the cloud save slot, names and avatars, remote configs.</summary>
public static class AccountRoutes
{
    /// <summary>Player states a player may keep, and their lengths: every ranking row carries them.</summary>
    public const int MaxStates = 32, MaxStateKey = 64, MaxStateValue = 256;
    /// <summary>The widest device name a login takes.</summary>
    public const int MaxLocalNameWidth = 40;

    public static void Map(GameServer s)
    {
        s.Map(ServerCalls.Login, c =>
        {
            var body = c.Read<C2S_Login>();
            if (body.deviceId.Length == 0) throw new BadRequestException("\"deviceId\" is empty");
            if (body.deviceId.Length > 256) throw new BadRequestException("\"deviceId\" is too long");
            var (p, token) = s.State.Login(body.deviceId, "");
            s.CurrentToken = token;
            var localName = body.localName.Trim();
            // Names are tried in order: the stored one, one the player already chose, the
            // device's, and last a default pick. Marking the stored name as changed also sets
            // nameChanged in the reply and keeps a device name from replacing it later.
            if (s.OneAccount && s.StoredName.Length > 0) { p.Name = s.StoredName; p.NameChanged = true; }
            // A chosen name stays. The device's own name may be the game's default "first last" name, which can be
            // wider than a chosen name may be, so it is held only to a generous bound.
            else if (!p.NameChanged && localName.Length > 0 && NumberFormat.GetDisplayWidth(localName) <= MaxLocalNameWidth
                && Quarrybell.Player.ProfileNameRules.ShowsWhole(localName)) p.Name = localName;
            // A first start brings no name: the player still needs one for the team mates' notices and rows.
            if (p.Name.Length == 0) p.Name = s.DefaultNames.Pick(p.Id);
            // Slot number to save version, slot 0 being the one filled here: a save at version 12
            // gives {0: 12}, no save an empty map.
            var map = new Dictionary<int, int>();
            if (p.Account.Slot0 != null) map[0] = p.Account.Slot0.version;
            var team = s.State.TeamOf(p);
            return new S2C_Login
            {
                token = token, realTime = s.ServerTimeMs, dataVersionMap = map, nameChanged = p.NameChanged ? 1 : 0,
                roleInfo = new S2C_Login_RoleInfo { uid = p.Id, name = p.Name, avatar = p.Avatar, avatarFrame = p.AvatarFrame },
                leagueInfo = team == null ? null : s.State.Info(team),
            };
        });
        s.Map(ServerCalls.UploadData, c =>
        {
            // Only the first entry is stored. An empty list is refused before the account is
            // looked at, so it is a bad request even without a login.
            var slot = c.Read<C2S_UploadPlayerData>().DataList.FirstOrDefault();
            if (slot == null) throw new BadRequestException("\"DataList\" holds no save");
            if (c.Account is not { } account) return LeagueRoutes.NotLoggedIn;
            s.State.StoreCloudSave(account, slot);
            return new S2C_Base();
        });
        s.Map(ServerCalls.DownloadData, c =>
        {
            c.Read<C2S_DownloadPlayerData>();
            if (c.Account is not { } account) return LeagueRoutes.NotLoggedIn;
            return new S2C_DownloadPlayerData { DataList = account.Slot0 == null ? new() : new() { account.Slot0 } };
        });
        s.Map(ServerCalls.ChangeName, c =>
        {
            var name = c.Text("Name").Trim();
            // The refused list is asked first and answers as censored; otherwise a 0 from the name
            // check means the name may be used.
            int refusal = s.RefusedNames.Contains(name) ? NameRule.Censored : s.Names.Check(name);
            if (refusal != 0) return new S2C_ChangeName { errCode = refusal };
            if (s.OneAccount) s.StoredName = name;
            // Without a player the call still succeeds, and with OneAccount set the name waits in
            // StoredName for the next login.
            if (c.Player != null) { c.Player.Name = name; c.Player.NameChanged = true; }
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
            var states = c.Read<C2S_SetPlayerState>().states;
            // A null value counts as length 0 here and is stored as an empty text below.
            if (states.Any(kv => kv.Key.Length > MaxStateKey || (kv.Value?.Length ?? 0) > MaxStateValue))
                throw new BadRequestException("a player state is too long");
            if (c.Player is not { } p) return new S2C_Base();
            var changes = states.Select(kv => KeyValuePair.Create(kv.Key, kv.Value ?? "")).ToList();
            // Union counts distinct keys, so rewriting kept states costs nothing: 31 kept plus one
            // known and one new key makes 32 and passes, two new keys make 33 and the whole
            // request is refused before anything is stored.
            if (p.States.Keys.Union(changes.Select(kv => kv.Key)).Count() > MaxStates)
                throw new BadRequestException("more than " + MaxStates + " player states");
            p.SetStates(changes);
            return new S2C_Base();
        });
        s.Map(ServerCalls.GetConfig, c =>
        {
            c.Read<C2S_GetConfigReq>();
            return new S2C_GetConfigRsp { configs = { [Config.ServerConfigMgr.LeaderboardSeasonKey] = s.Competitions.SeasonConfigText() } };
        });
    }
}
