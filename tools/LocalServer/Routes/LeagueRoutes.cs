/*
 * Answers the team calls by checking the request against the server state and then creating,
 * editing or changing the membership of a team there. Checks run in a fixed order and the first
 * that fails decides the errCode, so reordering them changes what the client is told. A player's
 * TeamId of 0 means no team, and create and join insist on it. Levels arrive as claims from the
 * client: ClaimedLevel refuses negatives and caps large values, and the handlers only ever raise
 * the stored level with them.
 */
using Quarrybell.Net;
using Quarrybell.Utils;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Team membership: recommend, search, preview, create, edit, join, kick and leave.</summary>
public static class LeagueRoutes
{
    public const int NameRange = 2004, AlreadyInTeam = 2005, BadRequiredLevel = 2006, NameTaken = 2007, TeamFull = 2008,
        KickFailed = 2009, JoinFailed = 2010, LeaveFailed = 2011, NotLeader = 2012, NoSuchTeam = 2014, TeamGone = 2015,
        LevelTooLow = 2016;
    /// <summary>The refusal of a call made without a valid login.</summary>
    public const int NotLoggedIn = 401;

    public static void Map(GameServer s)
    {
        var st = s.State;
        s.Map(ServerCalls.LeagueRecommend, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            var req = c.Read<C2S_RecommendTeamList>();
            // Max keeps the higher level: a player stored at 40 who claims 35 stays at 40.
            p.Level = Math.Max(p.Level, ClaimedLevel(req.maxLevel, "maxLevel"));
            int count = Math.Clamp(req.count, 1, 50);
            // Offers teams with a free place whose required level the request meets, leaving out
            // the player's own. The fullest come first, and equal sizes go by id so the order is
            // stable.
            var list = st.Teams.Where(t => t.Members.Count < t.MemberMax && t.LevelRequire <= req.maxLevel && t.Id != p.TeamId)
                .OrderByDescending(t => t.Members.Count).ThenBy(t => t.Id).Take(count).Select(st.ListItem).ToList();
            return new S2C_RecommendTeamList { leagues = list };
        });
        s.Map(ServerCalls.LeagueSearch, c =>
        {
            if (c.Player == null) return NotLoggedIn;
            var word = c.Text("keyword").Trim();
            // A blank keyword must be ruled out explicitly, since every name contains the empty
            // text.
            var list = st.Teams.Where(t => word.Length > 0 && t.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                .OrderBy(t => t.Id).Take(20).Select(st.ListItem).ToList();
            return new S2C_RecommendTeamList { leagues = list };
        });
        s.Map(ServerCalls.LeaguePreview, c =>
        {
            if (c.Player == null) return NotLoggedIn;
            var t = st.TeamById(c.Int("id"));
            return t == null ? new S2C_TeamInfo { errCode = TeamGone } : st.Info(t, withLatest: false);
        });
        s.Map(ServerCalls.LeagueCreate, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            var req = c.Read<C2S_CreateTeam>();
            var name = (req.name ?? "").Trim();
            if (p.TeamId != 0) return new S2C_TeamInfo { errCode = AlreadyInTeam };
            if (!NameFits(name)) return new S2C_TeamInfo { errCode = NameRange };
            // Raised before the next check, because a founder may not require a level above their
            // own.
            p.Level = Math.Max(p.Level, ClaimedLevel(req.score, "score"));
            if (req.levelRequire < 0 || req.levelRequire > p.Level) return new S2C_TeamInfo { errCode = BadRequiredLevel };
            if (NameUsed(st, name, 0)) return new S2C_TeamInfo { errCode = NameTaken };
            var t = st.CreateTeam(p, name, Desc(req.desc), req.avatar, req.levelRequire);
            return st.Info(t);
        });
        s.Map(ServerCalls.LeagueUpdate, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            var req = c.Read<C2S_EditTeam>();
            var t = st.TeamOf(p);
            if (t == null || t.Id != req.id || t.Leader != p.Id) return new S2C_TeamInfo { errCode = NotLeader };
            var name = (req.name ?? "").Trim();
            if (!NameFits(name)) return new S2C_TeamInfo { errCode = NameRange };
            // The new requirement may not shut out a present member: levels 12, 30 and 45 allow at
            // most 12. A member id without a player counts as level 0.
            int lowest = t.Members.Select(st.PlayerById).Min(m => m?.Level ?? 0);
            if (req.levelRequire < 0 || req.levelRequire > lowest) return new S2C_TeamInfo { errCode = BadRequiredLevel };
            // The team's own id is excepted, so an edit that keeps the name, or only changes its
            // case, is not refused as taken.
            if (NameUsed(st, name, t.Id)) return new S2C_TeamInfo { errCode = NameTaken };
            // Nothing is written until all checks have passed, so a refused edit leaves the team
            // as it was.
            t.Name = name;
            t.Desc = Desc(req.desc);
            t.Avatar = Math.Max(1, req.avatar);
            t.LevelRequire = req.levelRequire;
            return st.Info(t);
        });
        s.Map(ServerCalls.LeagueJoin, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            int id = c.Int("id"), score = c.Int("score");
            if (p.TeamId != 0) return new S2C_TeamInfo { errCode = AlreadyInTeam };
            var t = st.TeamById(id);
            if (t == null) return new S2C_TeamInfo { errCode = TeamGone };
            // The claim is kept even if the join is then refused, and it has to come before the
            // level check that relies on it.
            p.Level = Math.Max(p.Level, ClaimedLevel(score, "score"));
            if (t.Members.Count >= t.MemberMax) return new S2C_TeamInfo { errCode = TeamFull };
            if (p.Level < t.LevelRequire) return new S2C_TeamInfo { errCode = LevelTooLow };
            st.AddMember(t, p);
            return st.Info(t);
        });
        s.Map(ServerCalls.LeagueKick, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            var memberId = c.Text("memberId");
            var t = st.TeamOf(p);
            if (t == null) return new S2C_TeamInfo { errCode = AlreadyInTeam };
            var member = st.PlayerById(memberId);
            // Only the leader may kick, and not themselves; an unknown id or a player outside the
            // team gets the same answer.
            if (t.Leader != p.Id || member == null || member == p || !t.Members.Contains(memberId)) return new S2C_TeamInfo { errCode = KickFailed };
            st.RemoveMember(t, member, kicked: true);
            return st.Info(t);
        });
        s.Map(ServerCalls.LeagueQuit, c =>
        {
            if (c.Player is not { } p) return NotLoggedIn;
            int id = c.Int("id");
            var t = st.TeamOf(p);
            // The id must name the player's present team, so a late request about an earlier one
            // cannot take them out of the team they are in now.
            if (t == null || t.Id != id) return new S2C_Base { errCode = LeaveFailed };
            st.RemoveMember(t, p, kicked: false);
            return new S2C_Base();
        });
    }

    /// <summary>A team's description, cut as a chat line is: every member's login and team page carries it.</summary>
    static string Desc(string? desc) => ChatRoutes.Cut(desc ?? "");

    /// <summary>
    /// Ignores case, so "Miners" and "miners" clash. Creating a team passes 0 as the id to except,
    /// as there is no team of its own yet.
    /// </summary>
    static bool NameUsed(ServerState st, string name, int exceptId) =>
        st.Teams.Any(t => t.Id != exceptId && string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The bounds apply to display width, not to the number of characters, and both ends are
    /// allowed. The name must also pass ShowsWhole.
    /// </summary>
    static bool NameFits(string name)
    {
        int w = NumberFormat.GetDisplayWidth(name);
        return w >= ServerState.NameMin && w <= ServerState.NameMax && Quarrybell.Player.ProfileNameRules.ShowsWhole(name);
    }

    /// <summary>A level a player claims; one below 0 is refused.</summary>
    public static int ClaimedLevel(long level, string field) =>
        level < 0 ? throw new BadRequestException("\"" + field + "\" is below 0") : (int)Math.Min(level, int.MaxValue);
}
