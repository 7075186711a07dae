using System.Collections.Concurrent;
using System.Text.Json;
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
        var pages = new PageCache(st);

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
                    if (board.PlaceOf(p.Id) is { } own) reply.selfInfo = Row(st, p.Id, own.Place, own.Score);
                    // Every player asks for the same few pages: their rows are written once per change.
                    reply.rankList = null;
                    return new RankPageReply(reply, pages.Rows(board, req.index));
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
            else if (req.rankType == TeamsBoard)
            {
                int level = LeagueRoutes.ClaimedLevel(req.score, "score");
                lock (st) p.Level = Math.Max(p.Level, level);
            }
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
    static List<(string Id, int Place, long Score)> Page(ScoreBoard board, int index) => Page(board, index, out _);

    static List<(string Id, int Place, long Score)> Page(ScoreBoard board, int index, out long version)
    {
        long skip = Math.Max(0, index) * (long)Competitions.PageSize;
        if (skip >= Competitions.BoardSize) { version = board.Version; return new(); }
        return board.Page((int)skip, (int)Math.Min(Competitions.PageSize, Competitions.BoardSize - skip), out version);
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
                states = p == null ? new() : p.States,
            },
        };
    }

    static S2C_Rank_RankInfo TeamRow(ServerState st, Team t, int place) => new()
    {
        id = t.Id, place = place, score = st.Score(t), memberCount = t.Members.Count, maxMemberCount = t.MemberMax,
        rankOwner = new S2C_Rank_OwnerInfo { name = t.Name, unionId = t.Id, unionName = t.Name, leagueAvatar = t.Avatar },
    };

    /// <summary>The rows of board pages as JSON, written again only when the board has moved or a player or team shown
    /// on the page has changed (each row's player and team are compared with what the page was written from).</summary>
    sealed class PageCache(ServerState st)
    {
        readonly record struct Shown(Player? Player, string Name, int Avatar, int Frame, object? States, Team? Team, string TeamName, int TeamAvatar)
        {
            public static Shown Of(ServerState st, string id)
            {
                var p = st.PlayerById(id);
                var t = p == null ? null : st.TeamOf(p);
                return new Shown(p, p?.Name ?? "", p?.Avatar ?? 0, p?.AvatarFrame ?? 0, p?.States, t, t?.Name ?? "", t?.Avatar ?? 0);
            }
        }

        sealed record Entry(long Version, string[] Ids, Shown[] Shown, byte[] Json);

        readonly ConcurrentDictionary<(ScoreBoard Board, int Index), Entry> entries = new();

        static readonly byte[] NoRows = "[]"u8.ToArray();

        public byte[] Rows(ScoreBoard board, int index)
        {
            // Pages past the board are empty and not kept, so no page number a client sends makes an entry.
            index = Math.Max(0, index);
            if ((long)index * Competitions.PageSize >= Competitions.BoardSize) return NoRows;
            var key = (board, index);
            if (entries.TryGetValue(key, out var e) && e.Version == board.Version && StillShown(e)) return e.Json;
            var rows = Page(board, index, out long version);
            var ids = rows.Select(r => r.Id).ToArray();
            // What the rows are written from is noted first: a change while they are written only makes the next call write them again.
            var shown = ids.Select(id => Shown.Of(st, id)).ToArray();
            var json = JsonSerializer.SerializeToUtf8Bytes(rows.Select(r => Row(st, r.Id, r.Place, r.Score)).ToList(), GameServer.Json);
            entries[key] = new Entry(version, ids, shown, json);
            return json;
        }

        bool StillShown(Entry e)
        {
            for (int i = 0; i < e.Ids.Length; i++)
                if (!e.Shown[i].Equals(Shown.Of(st, e.Ids[i]))) return false;
            return true;
        }
    }

    /// <summary>A players-board page: the head and the caller's own row as usual, the rows from the page cache. The
    /// fields keep the order the serializer gives <see cref="S2C_Rank"/>.</summary>
    sealed class RankPageReply(S2C_Rank head, byte[] rows) : IJsonReply
    {
        public void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            w.WriteNumber(nameof(S2C_Rank.rankType), head.rankType);
            w.WriteNumber(nameof(S2C_Rank.index), head.index);
            w.WriteNumber(nameof(S2C_Rank.tag), head.tag);
            w.WritePropertyName(nameof(S2C_Rank.selfInfo));
            JsonSerializer.Serialize(w, head.selfInfo, GameServer.Json);
            w.WritePropertyName(nameof(S2C_Rank.rankList));
            w.WriteRawValue(rows, skipInputValidation: true);
            w.WriteNumber(nameof(S2C_Rank.errCode), head.errCode);
            w.WriteEndObject();
        }
    }
}
