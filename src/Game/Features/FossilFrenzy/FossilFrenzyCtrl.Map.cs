/*
 * Turns a map's plan into a playable layout in the save record, and writes or reads the same
 * layout as text. GenerateMap picks the fossil ids, has PlaceFossils find room for them, builds a
 * fresh grid, hardens some cells through PickDoubleObstacles and finally encodes the result.
 * DebugLoadMap goes the other way: it decodes a text, checks it against the tables and fills the
 * same fields. Both need the lookup tables that LoadConfig fills. During placement the occupied
 * array and the PlacementList describe the same state, so they must change together.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using UlvoSdk.Utils;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>Map generation: a plan's fossils placed at random in turning regions, double obstacles, and the map code
/// text that describes the whole layout.</summary>
public partial class FossilFrenzyCtrl
{
    public const string BadCodeMessage = "编码格式错误";

    /// <summary>Placements in the order they were made; a moved fossil keeps its place.</summary>
    public sealed class PlacementList
    {
        /// <summary>
        /// Each key is the fossil's lowest column and row, not its centre. GenerateMap walks this
        /// list in order, so it also sets the order of the saved fossils and of the map code.
        /// </summary>
        public readonly List<((int col, int row) pos, FossilPlacement placement)> Entries = new();
        public bool ContainsKey((int, int) pos) => Entries.Exists(e => e.pos == pos);
        public void Add((int, int) pos, FossilPlacement p) => Entries.Add((pos, p));
        /// <summary>
        /// The from position must be in the list: FindIndex gives -1 otherwise and the indexer
        /// throws. Only the list changes here; the caller updates the occupied cells.
        /// </summary>
        public void Move((int, int) from, (int, int) to)
        {
            int i = Entries.FindIndex(e => e.pos == from);
            Entries[i] = (to, Entries[i].placement);
        }
        public int Count => Entries.Count;
    }

    public FossilMapData? GetCurrentMapData() => GetMapData(data.mapID);
    public FossilMapData? GetMapData(int mapId) => mapsById.GetValueOrDefault(mapId);
    public FossilData? GetFossilData(int fossilId) => fossilsById.GetValueOrDefault(fossilId);
    public bool IsBombFossil(int fossilId) => GetFossilData(fossilId)?.IsBomb == 1;

    /// <summary>
    /// Both ends of the rectangle are inclusive, hence the -1. An odd direction swaps width and
    /// height: a fossil 2 wide and 3 high at column 4, row 1 covers columns 4 to 5 and rows 1 to 3
    /// in direction 0, but columns 4 to 6 and rows 1 to 2 in direction 1. An unknown id counts as
    /// one cell.
    /// </summary>
    public CellRect GetFossilRect(int fossilId, int col, int row, int direction)
    {
        var f = GetFossilData(fossilId);
        int w = f?.Width ?? 1, h = f?.Height ?? 1;
        bool odd = direction % 2 != 0;
        return new CellRect(col, row, col + (odd ? h : w) - 1, row + (odd ? w : h) - 1);
    }

    public CellRect GetFossilItemRect(MapFossilItemData f) => GetFossilRect(f.id, f.col, f.row, f.direction);

    /// <summary>
    /// Columns become letters and rows count from 1, so column 2, row 4 reads "C5". The letters run
    /// out after column 25.
    /// </summary>
    public static string GetCellLabel(int col, int row) => ((char)(65 + col)).ToString() + (row + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The operands are swapped so that sorting puts the largest area first.
    /// </summary>
    public static int CompareFossilArea(FossilData a, FossilData b) => (b.Width * b.Height).CompareTo(a.Width * a.Height);

    /// <summary>Builds the map of the saved map id into the save record.</summary>
    public void GenerateMap()
    {
        // An unknown map id returns before anything is written, so the previous layout stays. This
        // method does not set IsNeedSave; StartNewSeason does so after calling it.
        var map = GetCurrentMapData();
        if (map == null) { LogUtil.Error("fossil dig has no map " + data.mapID); return; }
        float r = Rng.NextSingle();
        string set = r <= 0.33333334f ? "A" : r <= 0.6666667f ? "B" : "C";
        var plan = set == "A" ? map.PlanA : set == "B" ? map.PlanB : map.PlanC;
        var ids = new List<int>();
        // A plan lists fossil types, and one fossil of each listed type is drawn at random. A type
        // without fossils in the table is skipped, so the map can hold fewer than the plan lists.
        foreach (int type in plan)
            if (fossilsByType.TryGetValue(type, out var list) && list.Count > 0) ids.Add(list[Rng.Next(list.Count)].ID);
        for (int i = 0; i < map.BombCount; i++) ids.Add(BombFossilId);

        var placements = PlaceFossils(map.Width, map.Height, ids);
        data.gridDataList = NewGrid(map.Width, map.Height);
        data.fossilsList = new List<OriginMapFossilData>();
        data.leftFossilItemDatas = new List<MapFossilItemData>();
        foreach (var ((col, row), p) in placements.Entries)
        {
            var origin = new OriginMapFossilData { id = p.FossilId, col = col, row = row, direction = p.Direction };
            // Both lists start with the same fossils: fossilsList holds the full layout that the
            // map code is built from, leftFossilItemDatas its item records.
            data.fossilsList.Add(origin);
            data.leftFossilItemDatas.Add(new MapFossilItemData(origin));
        }
        // The table gives a percentage, so 20 becomes a factor of 0.2. The doubles must be picked
        // before encoding, because the map code lists them too.
        var doubles = PickDoubleObstacles(data.gridDataList, map.DoubleObstacleFactor * 0.01f);
        data.mapEncode = EncodeMap(data.mapID, data.fossilsList, doubles);
        AnalyticsTracker.LogEvent("fossil_frenzy_map_create", new Dictionary<string, object>
        {
            ["map_round"] = data.round + 1, ["map_id"] = data.mapID, ["map_set"] = set, ["map_seek"] = data.mapEncode,
            ["map_double_tile"] = doubles.Count, ["map_double_tile_coord"] = string.Join(",", doubles.Select(d => GetCellLabel(d.col, d.row))),
        });
    }

    /// <summary>
    /// The outer list is columns, so a cell is grid[col][row]. The starting life of 1 is also what
    /// PickDoubleObstacles looks for when it gathers candidates.
    /// </summary>
    static List<List<FossilObstacleGridData>> NewGrid(int cols, int rows)
    {
        var grid = new List<List<FossilObstacleGridData>>(cols);
        for (int c = 0; c < cols; c++)
        {
            var column = new List<FossilObstacleGridData>(rows);
            for (int r = 0; r < rows; r++) column.Add(new FossilObstacleGridData { maxLife = 1, currentLife = 1 });
            grid.Add(column);
        }
        return grid;
    }

    (int x, int y) SizeOf(int id, int direction)
    {
        // This must follow the same swap and one-cell fallback as GetFossilRect, or the cells
        // reserved during placement would differ from the rectangle computed later.
        var f = GetFossilData(id);
        int w = f?.Width ?? 1, h = f?.Height ?? 1;
        return direction % 2 == 0 ? (w, h) : (h, w);
    }

    /// <summary>
    /// Four quarters plus a block in the middle that overlaps them. Integer division gives the
    /// spare column or row to the second half: with 9 columns the halves are 4 and 5 wide, and the
    /// middle block covers columns 2 to 5.
    /// </summary>
    public static (int x, int y, int w, int h)[] GetPlacementRegions(int cols, int rows) => new[]
    {
        (0, rows / 2, cols / 2, rows - rows / 2),
        (cols / 2, rows / 2, cols - cols / 2, rows - rows / 2),
        (0, 0, cols / 2, rows / 2),
        (cols / 2, 0, cols - cols / 2, rows / 2),
        (cols / 4, rows / 4, cols / 2, rows / 2),
    };

    /// <summary>The three largest fossils first, the rest shuffled; random tries in turning regions, then the first
    /// free place, then moving an earlier fossil aside. A fossil that still finds no room ends placement.</summary>
    public PlacementList PlaceFossils(int cols, int rows, List<int> ids)
    {
        var occupied = new bool[cols, rows];
        var placements = new PlacementList();
        var sorted = ids.ToList();
        sorted.Sort((a, b) => CompareFossilArea(GetFossilData(a) ?? new FossilData { Width = 1, Height = 1 }, GetFossilData(b) ?? new FossilData { Width = 1, Height = 1 }));
        var order = sorted.Take(3).ToList();
        var rest = sorted.Skip(3).ToList();
        // The shuffle gets its own Random, so it takes exactly one draw from Rng however long the
        // list is.
        Shuffle(rest, new Random(Rng.Next()));
        order.AddRange(rest);

        var regions = GetPlacementRegions(cols, rows);
        int start = Rng.Next(5);
        for (int n = 0; n < order.Count; n++)
        {
            int id = order[n];
            bool bomb = IsBombFossil(id);
            bool placed = false;
            // With five regions in turn, 300 tries give each region up to 60.
            for (int k = 0; k < 300 && !placed; k++)
            {
                var region = regions[(start + k) % 5];
                // Bombs only get directions 0 and 1, other fossils all four.
                int dir = Rng.Next(bomb ? 2 : 4);
                var size = SizeOf(id, dir);
                // These are exclusive upper bounds for Rng.Next. A region starting at column 4 and
                // 5 wide, with a fossil 3 wide, gives 4 + 5 - 3 + 1 = 7, so x is 4 to 6 and the
                // last choice ends on column 8.
                int xb = region.x + region.w - size.x + 1, yb = region.y + region.h - size.y + 1;
                if (xb < region.x || yb < region.y) continue;
                int x = xb > region.x ? Rng.Next(region.x, xb) : region.x;
                int y = yb > region.y ? Rng.Next(region.y, yb) : region.y;
                if (!CanPlaceAt(cols, rows, occupied, (x, y), size)) continue;
                MarkCells(occupied, (x, y), size, true);
                placements.Add((x, y), new FossilPlacement { FossilId = id, Direction = dir });
                // The next fossil starts with the region after the one just used: with start 3 and
                // success at k = 1, region 4 was used, start becomes 5 and region 0 is next.
                start += k + 1;
                placed = true;
            }
            if (placed) continue;
            // Adding 300, a multiple of five, leaves the next starting region unchanged.
            if (PlaceAtFirstFree(cols, rows, occupied, placements, id)) { start += 300; continue; }
            // The copy is needed because moving and adding change Entries during the loop. Its
            // positions stay valid, since an entry is moved at most once here. A move that still
            // leaves no room is kept, and the next fossil is tried on top of it.
            foreach (var (pos, p) in placements.Entries.ToList())
            {
                if (!TryRelocateFossil(placements, occupied, cols, rows, pos, SizeOf(p.FossilId, p.Direction))) continue;
                if (PlaceAtFirstFree(cols, rows, occupied, placements, id)) { placed = true; start += 300; break; }
            }
            if (placed) continue;
            LogUtil.Error(string.Format("地图空间不足，化石 {0} 无法放置。已放置 {1}/{2} 个化石。", id, placements.Count, ids.Count));
            break;
        }
        return placements;
    }

    /// <summary>
    /// Size depends only on whether the direction is odd, so directions 2 and 3 find nothing that 0
    /// and 1 missed. A fossil placed here therefore has direction 0 or 1, which also suits bombs.
    /// </summary>
    bool PlaceAtFirstFree(int cols, int rows, bool[,] occupied, PlacementList placements, int id)
    {
        for (int d = 0; d < 4; d++)
        {
            var size = SizeOf(id, d);
            var pos = FindFirstFreePosition(cols, rows, occupied, size);
            if (pos.x < 0) continue;
            MarkCells(occupied, pos, size, true);
            placements.Add(pos, new FossilPlacement { FossilId = id, Direction = d });
            return true;
        }
        return false;
    }

    public static bool CanPlaceAt(int cols, int rows, bool[,] occupied, (int x, int y) pos, (int x, int y) size)
    {
        // The bounds test must come first, as it keeps the loops inside the array. Touching the
        // far edge is allowed: position plus size may equal the board size.
        if (pos.x < 0 || pos.y < 0 || pos.x + size.x > cols || pos.y + size.y > rows) return false;
        for (int c = pos.x; c < pos.x + size.x; c++)
            for (int r = pos.y; r < pos.y + size.y; r++)
                if (occupied[c, r]) return false;
        return true;
    }

    /// <summary>
    /// There is no bounds check, so the callers pass places that CanPlaceAt has accepted or that
    /// are already occupied by the fossil.
    /// </summary>
    public static void MarkCells(bool[,] occupied, (int x, int y) pos, (int x, int y) size, bool value)
    {
        for (int c = pos.x; c < pos.x + size.x; c++)
            for (int r = pos.y; r < pos.y + size.y; r++)
                occupied[c, r] = value;
    }

    /// <summary>
    /// Scans row by row from row 0. A size larger than the board never enters the loops and gives
    /// (-1, -1), which PlaceAtFirstFree recognises by the negative x.
    /// </summary>
    public static (int x, int y) FindFirstFreePosition(int cols, int rows, bool[,] occupied, (int x, int y) size)
    {
        for (int y = 0; y + size.y <= rows; y++)
            for (int x = 0; x + size.x <= cols; x++)
                if (CanPlaceAt(cols, rows, occupied, (x, y), size)) return (x, y);
        return (-1, -1);
    }

    public static bool TryRelocateFossil(PlacementList placements, bool[,] occupied, int cols, int rows, (int x, int y) pos, (int x, int y) size)
    {
        // The fossil's own cells are freed first so that its new place may overlap the old one.
        // The size must be the one it was placed with, or stray cells would stay marked.
        MarkCells(occupied, pos, size, false);
        for (int y = 0; y <= rows - size.y; y++)
            for (int x = 0; x <= cols - size.x; x++)
            {
                // The old position is still a key in the list, so this test stops the fossil from
                // being "moved" to where it already is.
                if (placements.ContainsKey((x, y)) || !CanPlaceAt(cols, rows, occupied, (x, y), size)) continue;
                MarkCells(occupied, (x, y), size, true);
                placements.Move(pos, (x, y));
                return true;
            }
        // Without a new place the cells are marked again, leaving both structures as they were.
        MarkCells(occupied, pos, size, true);
        return false;
    }

    /// <summary>Turns a share of the single cells into cells that need two digs; they may lie over fossils.</summary>
    public List<(int col, int row)> PickDoubleObstacles(List<List<FossilObstacleGridData>> grid, float factor)
    {
        var candidates = new List<(int col, int row)>();
        for (int c = 0; c < grid.Count; c++)
            for (int r = 0; r < grid[c].Count; r++)
                if (grid[c][r].maxLife == 1) candidates.Add((c, r));
        int rows = grid.Count > 0 ? grid[0].Count : 0;
        // Rounds up over the whole grid: 8 by 8 cells at 0.1 give 6.4, so 7 cells. Any positive
        // factor thus asks for at least one.
        int target = (int)MathF.Ceiling(grid.Count * rows * factor);
        if (candidates.Count < target)
        {
            Engine.Debug.LogWarning("候选数量不足，调整修改数量");
            target = candidates.Count;
        }
        Shuffle(candidates, new Random(Rng.Next()));
        var chosen = candidates.Take(target).ToList();
        foreach (var (c, r) in chosen) grid[c][r].maxLife = grid[c][r].currentLife = 2;
        return chosen;
    }

    static void Shuffle<T>(List<T> list, Random random)
    {
        // Walks from the end and swaps each item with one at or before it; j may equal i, which
        // leaves the item in place.
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    // ---- map code ----

    public static string EncodeMap(int mapId, IEnumerable<OriginMapFossilData> fossils, IEnumerable<(int col, int row)> doubles)
    {
        // One fossil and one double give, for example, "1|id=3,col=0,row=2,dir=1|x=4,y=5". Empty
        // lists still leave both bars, as in "1||", because DecodeMap insists on three parts.
        var inv = CultureInfo.InvariantCulture;
        string f = string.Join(";", fossils.Select(x => string.Format(inv, "id={0},col={1},row={2},dir={3}", x.id, x.col, x.row, x.direction)));
        string d = string.Join(";", doubles.Select(x => string.Format(inv, "x={0},y={1}", x.col, x.row)));
        return string.Format(inv, "{0}|{1}|{2}", mapId, f, d);
    }

    public static (int mapId, List<OriginMapFossilData> fossils, List<(int col, int row)> doubles) DecodeMap(string code)
    {
        var parts = (code ?? "").Split('|');
        if (parts.Length != 3) throw new FormatException(BadCodeMessage);
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int mapId)) throw new FormatException(BadCodeMessage);
        var fossils = new List<OriginMapFossilData>();
        // Splitting an empty text still yields one empty piece, which would turn into a fossil
        // made of zeros; the length test prevents that.
        if (parts[1].Length > 0)
            foreach (var piece in parts[1].Split(';'))
            {
                var v = ReadPairs(piece);
                // A missing or unreadable value becomes 0 rather than an error. Checking against
                // the tables is left to DebugLoadMap.
                fossils.Add(new OriginMapFossilData
                {
                    id = v.GetValueOrDefault("id"), col = v.GetValueOrDefault("col"), row = v.GetValueOrDefault("row"), direction = v.GetValueOrDefault("dir"),
                });
            }
        var doubles = new List<(int, int)>();
        if (parts[2].Length > 0)
            foreach (var piece in parts[2].Split(';'))
            {
                var v = ReadPairs(piece);
                doubles.Add((v.GetValueOrDefault("x"), v.GetValueOrDefault("y")));
            }
        return (mapId, fossils, doubles);
    }

    static Dictionary<string, int> ReadPairs(string piece)
    {
        var values = new Dictionary<string, int>();
        foreach (var pair in piece.Split(','))
        {
            var kv = pair.Split('=');
            // Malformed pairs are dropped silently, and a repeated key keeps its last value.
            if (kv.Length == 2 && int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) values[kv[0].Trim()] = n;
        }
        return values;
    }

    /// <summary>Replaces the current map by one read from its code text (developer panel). A code whose map, fossils
    /// or cells do not fit the tables is refused, so a pasted text cannot break the saved map.</summary>
    public void DebugLoadMap(string code)
    {
        // Every check that throws runs before the first write to data, so a refused code leaves
        // the current map as it was. Keep new checks above the assignments.
        var (mapId, fossils, doubles) = DecodeMap(code);
        var map = GetMapData(mapId) ?? throw new FormatException(BadCodeMessage);
        foreach (var f in fossils)
        {
            var rect = GetFossilRect(f.id, f.col, f.row, f.direction);
            // An unknown id would pass the bounds test as a single cell, so its presence in the
            // table is tested separately.
            if (GetFossilData(f.id) == null || rect.MinCol < 0 || rect.MinRow < 0 || rect.MaxCol >= map.Width || rect.MaxRow >= map.Height)
                throw new FormatException(BadCodeMessage);
        }
        if (doubles.Any(d => d.col < 0 || d.row < 0 || d.col >= map.Width || d.row >= map.Height)) throw new FormatException(BadCodeMessage);
        data.mapID = mapId;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.mapEncode = code;
        data.fossilsList = fossils;
        data.leftFossilItemDatas = fossils.Select(f => new MapFossilItemData(f)).ToList();
        data.gridDataList = NewGrid(map.Width, map.Height);
        // Needs the new grid from the line before and the range check above, since the coordinates
        // index it directly.
        foreach (var (c, r) in doubles) data.gridDataList[c][r].maxLife = data.gridDataList[c][r].currentLife = 2;
        IsNeedSave = true;
    }
}
