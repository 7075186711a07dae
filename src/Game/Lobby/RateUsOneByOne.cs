/*
 * Decides from the current level, a configured level list and two kinds of stored flag whether the
 * rate dialog is due in a pop-up run. Init must load the levels and register the step before a run
 * can reach it.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

/// <summary>The rate prompt: at most once per listed level, never on a run from the loading screen, never after a rating.</summary>
public sealed class RateUsOneByOne : IOneByOneStep
{
    readonly List<int> levels = new();
    readonly LobbyView? lobby;
    readonly App.GameCtrl? hub;

    public RateUsOneByOne(LobbyView? lobby, App.GameCtrl? hub)
    {
        this.lobby = lobby;
        this.hub = hub;
    }

    public int OneByOnOrder => OneByOneOrders.RateUs;
    public IReadOnlyList<int> Levels => levels;

    public void Init()
    {
        ReloadLevels();
        OneByOneMgr.Instance.Register(this);
    }

    public void ReloadLevels()
    {
        // Clearing first makes a reload replace the list instead of appending to it.
        levels.Clear();
        levels.AddRange(HotFixConfigStore.GetValueListByKey<int>(HotFixConfigKey.RateUs_EnableLevel));
    }

    public bool MustPop(OneByOneRunData data)
    {
        if (data.IsFromLoading) return false;
        int level = UIServices.CurrentLevelId(hub);
        // With level 20 listed, a nonzero RateUs_20 blocks level 20 alone, while a nonzero
        // RateUsKey blocks them all.
        if (!levels.Contains(level) || KeyValueStore.GetInt(RateUsDialog.RateUsKey) != 0) return false;
        return KeyValueStore.GetInt(string.Format("RateUs_{0}", level)) == 0;
    }

    public void RunStep(OneByOneRunData data, Action next)
    {
        // The manager runs each step whether or not it must pop, so the condition is tested again
        // here.
        if (MustPop(data)) lobby?.ShowView(UIViewId.StorePageRate, next);
        else next();
    }

    public void StopStep() { }

    public void PopStep(Action next) => throw new NotSupportedException("the rate prompt is in no animation group");
}
