/*
 * Lays out the fossils of the current map that have to be found, leaving bombs out. Refresh reads
 * them from the controller, picks the layout that matches their count, fills its slots in order
 * and opens them one after another. It also records which slot belongs to which fossil, so that
 * GetTopItem and FindTopItem can answer until the next Clear or Refresh. SwitchToNextMap closes
 * the old row first and then refreshes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The row of fossils still to find on the current map: one layout per count of 4 to 7.</summary>
public class FossilFrenzyTopItemView : Behaviour
{
    public const float Step = 0.08f;
    [TemplateNode] public readonly List<GameObject> layouts = new();
    public readonly List<List<FossilFrenzyTopItem>> lists = new();
    /// <summary>
    /// Keys are compared by reference, so two fossils with equal fields keep separate slots.
    /// GetTopItem therefore needs the very record that the controller listed; FindTopItem serves
    /// callers that only know the values.
    /// </summary>
    readonly Dictionary<OriginMapFossilData, FossilFrenzyTopItem> topItems = new(ReferenceEqualityComparer.Instance);
    List<FossilFrenzyTopItem> currentList = new();

    public IReadOnlyList<FossilFrenzyTopItem> CurrentList => currentList;

    public void Init() { }

    public void Clear() => topItems.Clear();

    public void Refresh()
    {
        Clear();
        var ctrl = this.Hub?.FossilFrenzyCtrl;
        if (ctrl == null) return;
        var toFind = ctrl.OriginFossilsList.Where(f => !ctrl.IsBombFossil(f.id)).ToList();
        int n = toFind.Count;
        // Fewer than 4 use the smallest layout and more than 7 the largest, so every fossil keeps a slot it can fly to.
        int k = Math.Clamp(n, 4, 4 + layouts.Count - 1) - 4;
        // With four layouts, 2 fossils give k = 0, 6 give k = 2 and 9 give k = 3.
        for (int i = 0; i < layouts.Count; i++) layouts[i].SetActive(i == k);
        currentList = k < lists.Count ? lists[k] : new List<FossilFrenzyTopItem>();
        // Slots start hidden, so those beyond the fossil count stay hidden and the others appear
        // only at their turn.
        for (int i = 0; i < currentList.Count; i++) currentList[i].GameObject.SetActive(false);
        for (int i = 0; i < Math.Min(n, currentList.Count); i++)
        {
            var slot = currentList[i];
            slot.Transform.LocalScale = Vector3.One;
            slot.Init(toFind[i].id, ctrl.IsOriginFossilUncovered(toFind[i]));
            topItems[toFind[i]] = slot;
        }
        ShowItemsOneByOne(null, Math.Min(n, currentList.Count));
    }

    void ShowItemsOneByOne(Action? done, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var slot = currentList[i];
            // Slot i opens i steps after the first, so the fourth one comes at 0.24 seconds. The
            // slot variable is local to the loop body, which gives each delayed call its own slot.
            if (i == 0) { slot.GameObject.SetActive(true); slot.PlayOpen(); }
            else FossilDelay.After(this, Step * i, () => { slot.GameObject.SetActive(true); slot.PlayOpen(); });
        }
        if (done != null) FossilDelay.After(this, Step * count, done);
    }

    public FossilFrenzyTopItem? GetTopItem(OriginMapFossilData record) => topItems.GetValueOrDefault(record);

    /// <summary>
    /// When nothing matches, the default pair has a null value, so the result is null.
    /// </summary>
    public FossilFrenzyTopItem? FindTopItem(int id, int col, int row) =>
        topItems.FirstOrDefault(e => e.Key.id == id && e.Key.col == col && e.Key.row == row).Value;

    public void SwitchToNextMap(Action? done)
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Switch);
        foreach (var s in currentList) if (s.GameObject.ActiveSelf) s.PlayClose();
        // The wait equals the length of PlayClose, so the old row has shrunk before Refresh
        // replaces it. The callback runs right after Refresh, while later slots may still be
        // opening.
        FossilDelay.After(this, 0.2f, () =>
        {
            Refresh();
            done?.Invoke();
        });
    }

    public void DelayCall(float seconds, Action action) => FossilDelay.After(this, seconds, action);
}
