/*
 * Serves the team chat calls, which change a team's message list and the sets of who helped and
 * who claimed. Each handler turns away callers without a login, then runs its work through InTeam,
 * which holds the team's Gate and confirms membership. A help request moves through three states:
 * Request posts it as Init, HelpLocked counts helpers until it becomes Available, and Claim lets
 * its owner turn it to Obtained. Results go back as an errCode, 0 meaning success.
 */
using System.Globalization;
using Brinmoor.Quarrybell;
using Quarrybell.Net;

namespace Quarrybell.LocalServer.Routes;

/// <summary>The team chat: history pages, texts, help requests and help, help-reward claims and team gifts. New and
/// changed messages reach the members as pushes.</summary>
public static class ChatRoutes
{
    public const int NotInTeam = 2014;
    public const int HelpSelf = 3002, RequestFull = 3003, HelpExpired = 3004, AlreadyHelped = 3005, NotActive = 3007,
        GiftClaimed = 3010, NoSuchGift = 3011;
    /// <summary>
    /// Counted in UTF-16 units. LeagueRoutes cuts team descriptions to this length too, so a change
    /// here reaches both.
    /// </summary>
    public const int MaxTextLength = 300;

    public static void Map(GameServer s)
    {
        var st = s.State;
        // The chat calls lock only the caller's team: one team's chat never waits for another's, nor for the boards.
        s.MapOwnLocks(ServerCalls.GetChatInfoV2, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_ChatList>();
            return InTeam(st, p, t =>
            {
                // A page size of 0 becomes 1 and 500 becomes 100.
                int size = Math.Clamp(req.pageSize, 1, 100);
                // Only plain digits parse. An empty or other id falls back to the largest long,
                // which makes every message older and so returns the newest page.
                long before = long.TryParse(req.lastMessageId, NumberStyles.None, CultureInfo.InvariantCulture, out var b) ? b : long.MaxValue;
                var rsp = new GetChatInfoRsp { TotalMessage = t.Messages.Count };
                // Newest first, strictly older than the given id.
                for (int i = t.Messages.Count - 1; i >= 0 && rsp.Messages.Count < size; i--)
                    if (long.Parse(t.Messages[i].Id, CultureInfo.InvariantCulture) < before) rsp.Messages.Add(t.Messages[i]);
                rsp.ObtainableHelps.AddRange(st.ObtainableHelps(t, p));
                return rsp;
            }, () => new GetChatInfoRsp { ErrCode = NotInTeam });
        });
        s.MapOwnLocks(ServerCalls.SendMessage, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var text = c.Read<C2S_ChatReq>().body;
            return InTeam(st, p, t =>
            {
                if (text.Length == 0) return new S2C_ChatRsp { errCode = 1 };
                // With an emoji's first half at index 299, a 305-unit text is cut to 299 units,
                // not 300.
                text = Cut(text);
                p.LastActive = s.NowSeconds;
                st.PostFrom(t, p, (int)EmMessageType.MessageTypeChat, text);
                return new S2C_ChatRsp();
            }, () => new S2C_ChatRsp { errCode = NotInTeam });
        });
        s.MapOwnLocks(ServerCalls.Help, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_ChatHelpReq>();
            // The outcome is a plain code, so one reply shape below serves all three request
            // types; an unknown type gives 1.
            int code = InTeam(st, p, t => req.type switch
            {
                1 => Request(s, t, p, req.iconId),
                2 => Help(s, t, p, req.messageId),
                3 => Claim(t, p, req.messageId),
                _ => 1,
            }, () => NotInTeam);
            return new S2C_ChatHelpRsp { errCode = code, type = req.type, iconId = req.iconId };
        });
        s.MapOwnLocks(ServerCalls.SendLeagueGift, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            int iconId = c.Int("iconId");
            return InTeam(st, p, t =>
            {
                st.PostFrom(t, p, (int)EmMessageType.MessageTypeLeagueGift, "", new Prop { IconId = iconId });
                return new S2C_SendLeagueGiftRsp();
            }, () => new S2C_SendLeagueGiftRsp { errCode = NotInTeam });
        });
        s.MapOwnLocks(ServerCalls.ClaimGift, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var id = c.Read<C2S_ClaimGiftReq>().msgId;
            return InTeam(st, p, t =>
            {
                var m = t.FindMessage(id);
                if (m == null || m.Type != (int)EmMessageType.MessageTypeLeagueGift || m.SenderId == p.Id)
                    return new S2C_ClaimGiftRsp { errCode = NoSuchGift, msgId = id };
                // The claim set is made at the first claim. Add returns false for a player already
                // in it, which is what stops a second claim.
                var claims = t.GiftClaims.TryGetValue(id, out var set) ? set : t.GiftClaims[id] = new HashSet<string>();
                if (!claims.Add(p.Id)) return new S2C_ClaimGiftRsp { errCode = GiftClaimed, msgId = id };
                return new S2C_ClaimGiftRsp { msgId = id };
            }, () => new S2C_ClaimGiftRsp { errCode = NoSuchGift, msgId = id });
        });
    }

    /// <summary>The text cut to <see cref="MaxTextLength"/>, never between the halves of a surrogate pair.</summary>
    public static string Cut(string text) =>
        text.Length <= MaxTextLength ? text : text[..(char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength)];

    /// <summary>Runs the work under the lock of the player's team, while the player is still in it.</summary>
    static T InTeam<T>(ServerState st, Player p, Func<Team, T> work, Func<T> notInTeam)
    {
        var t = st.TeamOf(p);
        if (t == null) return notInTeam();
        // The team was looked up without its lock, so the player may have left or been kicked
        // since; membership is therefore asked again once the lock is held.
        lock (t.Gate) return t.Members.Contains(p.Id) ? work(t) : notInTeam();
    }

    /// <summary>
    /// Posts a help request unless the last accepted one is too recent. A refused try leaves
    /// LastHelpRequest alone, so asking early does not lengthen the wait. Runs under the team's
    /// lock, taken by InTeam.
    /// </summary>
    static int Request(GameServer s, Team t, Player p, int iconId)
    {
        long now = s.NowSeconds;
        if (now - p.LastHelpRequest < s.State.HelpCoolDownSeconds) return NotActive;
        p.LastHelpRequest = now;
        p.LastActive = now;
        int total = ServerState.HelpsNeeded;
        // Schedule and Progress carry the same count, as text and as numbers; HelpLocked has to
        // move both together.
        s.State.PostFrom(t, p, (int)EmMessageType.MessageTypeHelp, "", new Prop
        {
            IconId = iconId, Status = EmPropStatus.PropStatusInit, Schedule = "0/" + total, Progress = new Progress { Curr = 0, Total = total },
        });
        return 0;
    }

    /// <summary>One member's help on a team mate's request; the owner hears when it is full.</summary>
    public static int Help(GameServer s, Team t, Player p, string messageId)
    {
        // The chat route arrives here with the lock already held, which is fine because a thread
        // may enter the same lock again; other callers get it here.
        lock (t.Gate) return HelpLocked(s, t, p, messageId);
    }

    /// <summary>
    /// Needs the team's lock: the checks, the helper set and the count must change as one step, or
    /// two helpers could both fill the last place.
    /// </summary>
    static int HelpLocked(GameServer s, Team t, Player p, string messageId)
    {
        var m = t.FindMessage(messageId);
        if (m == null || m.Type != (int)EmMessageType.MessageTypeHelp || m.Prop == null) return NotActive;
        if (m.SenderId == p.Id) return HelpSelf;
        if (m.Prop.Status != EmPropStatus.PropStatusInit) return RequestFull;
        // The limit is the same span as the owner's cool-down, so an old request stops taking help
        // just after a new one may be posted.
        if (s.NowSeconds - m.Time > s.State.HelpCoolDownSeconds) return HelpExpired;
        var helpers = t.Helpers.TryGetValue(m.Id, out var set) ? set : t.Helpers[m.Id] = new HashSet<string>();
        // Recorded only after the other checks pass, so a refused help does not use up the
        // player's one help on this message.
        if (!helpers.Add(p.Id)) return AlreadyHelped;
        var progress = m.Prop.Progress ??= new Progress { Total = ServerState.HelpsNeeded };
        progress.Curr++;
        m.Prop.Schedule = progress.Curr + "/" + progress.Total;
        // With a total of 5, the fifth help makes "5/5" and turns the request Available. Later
        // helps stop at the status check above, so the owner is told once.
        if (progress.Curr >= progress.Total) m.Prop.Status = EmPropStatus.PropStatusAvailable;
        s.State.PushUpdate(t, m);
        // The push gets a deep copy, so a later claim that sets the status to Obtained cannot
        // alter it.
        if (m.Prop.Status == EmPropStatus.PropStatusAvailable)
            s.Push(m.SenderId, PushIds.HelpObtainable, new HelpObtainable { Helps = { new HelpProfile { MsgId = m.Id, Prop = m.Prop.Clone() } } });
        return 0;
    }

    /// <summary>
    /// Only the owner can claim, and only while the request is Available. One still filling and one
    /// already claimed both answer HelpExpired, so a reward is confirmed once.
    /// </summary>
    static int Claim(Team t, Player p, string messageId)
    {
        var m = t.FindMessage(messageId);
        if (m == null || m.SenderId != p.Id || m.Prop == null) return NotActive;
        if (m.Prop.Status != EmPropStatus.PropStatusAvailable) return HelpExpired;
        m.Prop.Status = EmPropStatus.PropStatusObtained;
        return 0;
    }
}
