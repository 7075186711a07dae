using System.Collections;
using System.Numerics;
using Engine;
using Engine.Models;
using Quarrybell.AssetTable;

namespace Quarrybell.Level;

// The boards' models and effects, made for them by the screen that stays while boards come and go.
public partial class LevelSceneUI
{
    BoardEffectPool? effects;

    /// <summary>The boards' effect objects between uses; they stay with this screen, not with one board.</summary>
    public BoardEffectPool Effects
    {
        get
        {
            if (effects != null) return effects;
            var shelf = new GameObject("BoardEffectShelf", Transform);
            shelf.SetActive(false);
            return effects = new BoardEffectPool(a => MakeModel(a, null), shelf.Transform);
        }
    }

    public new void LoadObjectAsync(string address, Action<GameObject?> callback, Transform? parent) => callback(MakeModel(address, parent));

    /// <summary>Makes the objects of every address, <paramref name="batch"/> per frame, then calls back.</summary>
    public void LoadObjectsAsync(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch = 10) =>
        StartCoroutine(LoadBatch(addressCounts, callback, progress, batch));

    static readonly Vector3 FarAway = new(0, -2000, 0);

    IEnumerator LoadBatch(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch)
    {
        // Summed in a plain loop: the query over the counts was compiled at run time, on the boards' first frame.
        int sum = 0;
        foreach (int n in addressCounts.Values) sum = checked(sum + n);
        int total = Math.Max(1, sum), done = 0, since = 0;
        var result = new Dictionary<string, List<GameObject>>();
        foreach (var (address, count) in addressCounts)
        {
            var list = new List<GameObject>();
            result[address] = list;
            for (int i = 0; i < count; i++)
            {
                var go = MakeModel(address, null);
                if (go != null) { go.Transform.Position = FarAway; list.Add(go); }
                done++;
                if (++since >= batch)
                {
                    since = 0;
                    progress?.Invoke(done / (float)total);
                    yield return null;
                }
            }
        }
        progress?.Invoke(1f);
        callback(result, new List<object>());
    }

    static GameObject? MakeModel(string address, Transform? parent)
    {
        var name = AssetAddressTable.GetName(address);
        if (name == "None") name = address;
        var desc = ModelCatalog.Default.Get(name);
        if (desc != null) return ModelBuilder.Create(desc, name, parent);
        // Effects are particle emitters; a name that is neither model nor effect gets an empty object.
        return Quarrybell.Level.BoardEffects.Create(name, parent) ?? new GameObject(name, parent);
    }
}
