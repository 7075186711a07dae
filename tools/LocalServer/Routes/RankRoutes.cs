using Quarrybell.Net;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Leaderboards ("UniRankData", "UniRankUpdate"), the elite tournament ("AddTournamentScore",
/// "GetTournamentRank", "GetTournamentReward") and the team paint ("GetLeaguePaintInfo", "AddLeaguePaintCoin").</summary>
public static class RankRoutes
{
    /// <summary>The rank types of the game's leaderboard table.</summary>
    public const int PlayersBoard = 1, TeamsBoard = 2, LegendsBoard = 3;
    public const int NoTournament = 5001, NothingToClaim = 5002, NotInTeam = 5101;
    /// <summary>The longest id of a score batch or paint entry (the game sends GUIDs).</summary>
    public const int MaxBatchId = 64;

    public static void Map(GameServer s)
    {
        var st = s.State;
        var c9 = s.Competitions;

        // A page of the players board locks only the board: it costs its fifty rows, whatever else the server does.
        s.MapOwnLocks(ServerCalls.UniRankData, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_Rank>();
            var reply = new S2C_Rank { rankType = req.rankType, tag = req.tag, index = req.index };
            switch (req.rankType)
            {
                case PlayersBoard:
                {
                    // A season nobody scored in reads as an empty board, without making one.
                    var board = c9.PlayerScores.GetValueOrDefault(req.tag) ?? EmptyBoard;
                    reply.rankList = Page(board, req.index).Select(e => Row(st, e.Id, e.Place, e.Score)).ToList();
                    if (board.PlaceOf(p.Id) is { } own) reply.selfInfo = Row(st, p.Id, own.Place, own.Score);
                    break;
                }
                case TeamsBoard:
                    lock (st) TeamsPage(st, p, req.index, reply);
                    break;
                case LegendsBoard:
                {
                    // A past season's top three; the running one has no legends yet.
                    if (req.tag < 1 || req.tag >= c9.CurrentSeason) break;
                    var board = c9.PlayerScores.GetValueOrDefault(req.tag) ?? EmptyBoard;
                    reply.rankList = board.Page(0, 3).Select(e => Row(st, e.Id, e.Place, e.Score)).ToList();
                    if (board.PlaceOf(p.Id) is { } own) reply.selfInfo = Row(st, p.Id, own.Place, own.Score);
                    break;
                }
            }
            return reply;
        });
        s.MapOwnLocks(ServerCalls.UniRankUpdate, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_UpdateReq>();
            // One player's uploads can arrive out of order; a season's score and the level only ever grow.
            // Only the seasons the calendar lists hold scores, so no upload makes a board of its own.
            if (req.rankType == PlayersBoard && req.tag >= 1 && req.tag <= c9.CurrentSeason + c9.SeasonsAhead && req.score >= 0)
                c9.Board(req.tag).Raise(p.Id, req.score);
            else if (req.rankType == TeamsBoard && req.score > 0)
                lock (st) p.Level = Math.Max(p.Level, (int)Math.Min(int.MaxValue, req.score));
            return new S2C_RankUpdateRsp();
        });

        s.Map(ServerCalls.AddTournamentScore, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_AddTournamentScoreReq>();
            long season = c9.RunningTournament();
            if (season == 0) return new S2C_AddTournamentScoreRsp { errCode = NoTournament };
            if (req.uuid.Length > MaxBatchId) throw new BadRequestException("\"uuid\" is too long");
            var crowns = c9.Tournament(season);
            crowns.TryAdd(p.Id, 0);
            // A batch that arrives again (its first reply was lost) is acknowledged, not counted again.
            if (req.uuid.Length > 0 && c9.BookedBatches.Add(req.uuid)) crowns.Add(p.Id, Math.Max(0, req.score));
            return new S2C_AddTournamentScoreRsp { currSeason = (int)season };
        });
        s.MapOwnLocks(ServerCalls.GetTournamentRank, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            int pageNo = Math.Max(0, c.Int("pageNo"));
            long season = c9.RunningTournament();
            var reply = new S2C_GetTournamentRankRsp { pageNo = pageNo, currSeason = (int)season, rankList = new() };
            if (season == 0) return reply;
            var board = c9.Tournament(season);
            reply.rankList = Page(board, pageNo).Select(e => Row(st, e.Id, e.Place, e.Score)).ToList();
            if (board.PlaceOf(p.Id) is { } own) reply.selfInfo = Row(st, p.Id, own.Place, own.Score);
            return reply;
        });
        s.Map(ServerCalls.GetTournamentReward, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            c.Read<C2S_GetTournamentRewardReq>();
            long now = s.NowSeconds;
            var given = c9.RewardsGiven.TryGetValue(p.Id, out var g) ? g : c9.RewardsGiven[p.Id] = new();
            // The newest ended tournament the player played and has not been told about; each is told once.
            foreach (var (start, end) in c9.TournamentWindows.Where(w => w.End <= now).OrderByDescending(w => w.Start))
            {
                if (given.Contains(start) || !c9.Crowns.TryGetValue(start, out var t) || !t.TryGetValue(p.Id, out var score) || score <= 0) continue;
                int place = t.PlaceOf(p.Id)?.Place ?? 0;
                int tier = Competitions.TierOf(place);
                given.Add(start);
                if (tier < 0) continue;
                return new S2C_GetTournamentRewardRsp { index = tier, seasonId = (int)start };
            }
            return new S2C_GetTournamentRewardRsp { errCode = NothingToClaim, index = -1 };
        });

        s.Map(ServerCalls.GetLeaguePaintInfo, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            int season = c.Int("id");
            if (st.TeamOf(p) is not { } team) return new S2C_GetLeaguePaintInfoRsp { errCode = NotInTeam, id = season };
            var paint = c9.PaintOf(team.Id, season);
            var ranked = team.Members.Select(id => (Id: id, Score: paint.Scores.GetValueOrDefault(id))).Where(e => e.Score > 0)
                .OrderByDescending(e => e.Score).ThenBy(e => e.Id, StringComparer.Ordinal).ToList();
            var rows = ranked.Select((e, i) => Row(st, e.Id, i + 1, e.Score)).ToList();
            return new S2C_GetLeaguePaintInfoRsp
            {
                id = season, boxes = Boxes(paint), rankList = rows,
                selfInfo = rows.FirstOrDefault(r => Competitions.Text(r.id) == p.Id) ?? Row(st, p.Id, 0, 0),
            };
        });
        s.Map(ServerCalls.AddLeaguePaintCoin, c =>
        {
            if (c.Player is not { } p) return LeagueRoutes.NotLoggedIn;
            var req = c.Read<C2S_AddLeaguePaintCoinReq>();
            if (st.TeamOf(p) is not { } team) return new S2C_AddLeaguePaintCoinRsp { id = req.id, errCode = NotInTeam };
            if (req.coins.Any(coin => coin == null || (coin.uuid?.Length ?? 0) > MaxBatchId)) throw new BadRequestException("a paint entry is empty or its \"uuid\" too long");
            var paint = c9.PaintOf(team.Id, req.id);
            var acknowledged = new List<string>();
            foreach (var coin in req.coins)
            {
                acknowledged.Add(coin.uuid);
                // An entry sent again is acknowledged once more but counted once.
                if (coin.id < 1 || coin.id > 4 || coin.count <= 0 || !c9.BookedPaint.Add((p.Id, coin.uuid))) continue;
                AddPaint(paint, p.Id, coin.id, coin.count);
            }
            return new S2C_AddLeaguePaintCoinRsp { id = req.id, uuids = acknowledged, boxes = Boxes(paint) };
        });
    }

    /// <summary>Adds points to a box up to its goal; the member's score counts what went in.</summary>
    public static void AddPaint(Competitions.PaintSeason paint, string playerId, int box, int count)
    {
        int room = Competitions.PaintGoals[box - 1] - paint.Curr[box - 1];
        int added = Math.Clamp(count, 0, Math.Max(0, room));
        paint.Curr[box - 1] += added;
        paint.Scores[playerId] = paint.Scores.GetValueOrDefault(playerId) + added;
    }

    static List<Brinmoor.Quarrybell.LeaguePaintBox> Boxes(Competitions.PaintSeason paint) =>
        Enumerable.Range(1, 4).Select(id => new Brinmoor.Quarrybell.LeaguePaintBox
        {
            Id = id, Progress = new Brinmoor.Quarrybell.Progress { Curr = paint.Curr[id - 1], Total = Competitions.PaintGoals[id - 1] },
        }).ToList();

    static readonly ScoreBoard EmptyBoard = new();

    /// <summary>One page of a ranking, within the board's size.</summary>
    static List<(string Id, int Place, long Score)> Page(ScoreBoard board, int index)
    {
        long skip = Math.Max(0, index) * (long)Competitions.PageSize;
        if (skip >= Competitions.BoardSize) return new();
        return board.Page((int)skip, (int)Math.Min(Competitions.PageSize, Competitions.BoardSize - skip));
    }

    static void TeamsPage(ServerState st, Player p, int index, S2C_Rank reply)
    {
        var ranked = st.Teams.Select(t => (Team: t, Score: st.Score(t))).OrderByDescending(x => x.Score).ThenBy(x => x.Team.Id).ToList();
        long skip = Math.Max(0, index) * (long)Competitions.PageSize;
        reply.rankList = ranked.Take(Competitions.BoardSize).Skip((int)Math.Min(skip, int.MaxValue)).Take(Competitions.PageSize)
            .Select((x, i) => TeamRow(st, x.Team, (int)skip + i + 1)).ToList();
        if (st.TeamOf(p) is { } mine) reply.selfInfo = TeamRow(st, mine, ranked.FindIndex(x => x.Team == mine) + 1);
    }

    static S2C_Rank_RankInfo Row(ServerState st, string playerId, int place, long score)
    {
        var p = st.PlayerById(playerId);
        var team = p == null ? null : st.TeamOf(p);
        long.TryParse(playerId, out var id);
        return new S2C_Rank_RankInfo
        {
            id = id, place = place, score = score,
            rankOwner = new S2C_Rank_OwnerInfo
            {
                name = p?.Name ?? "", avatar = p?.Avatar ?? 1, avatarFrame = p?.AvatarFrame ?? 1,
                unionId = team?.Id ?? 0, unionName = team?.Name ?? "", leagueAvatar = team?.Avatar ?? 0,
                states = p == null ? new() : p.StatesForReply,
            },
        };
    }

    static S2C_Rank_RankInfo TeamRow(ServerState st, Team t, int place) => new()
    {
        id = t.Id, place = place, score = st.Score(t), memberCount = t.Members.Count, maxMemberCount = t.MemberMax,
        rankOwner = new S2C_Rank_OwnerInfo { name = t.Name, unionId = t.Id, unionName = t.Name, leagueAvatar = t.Avatar },
    };
}
