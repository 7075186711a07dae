using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The elite tournament.</summary>
// Keeps its saved text as it was and reads its remote values; no tournament rounds or ranking yet.
public class EliteTournamentCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.EliteTournament;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EliteTournament_EnableLevel);
    }

    /// <summary>The player joined the running tournament; no tournament runs yet.</summary>
    public bool IsJoined { get; protected set; }

    /// <summary>When the running season started (seconds since 1970), 0 while none runs; no season runs yet.</summary>
    public virtual long GetSeasonStart() => 0;

    /// <summary>Crowns a won level of that difficulty earns (the list "EliteTournament_Crown", by difficulty).</summary>
    public int GetCrownsForHardLevel(int difficulty)
    {
        List<int> crowns;
        try { crowns = FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.EliteTournament_Crown) ?? new List<int>(); }
        catch (FormatException) { return 0; }
        return difficulty >= 0 && difficulty < crowns.Count ? crowns[difficulty] : 0;
    }

    /// <summary>The crowns a win of that difficulty would add, 0 unless the player is in the running tournament.</summary>
    public virtual int GetCrownsIfJoined(EmLevelDifficulty difficulty) => IsJoined ? GetCrownsForHardLevel((int)difficulty) : 0;
}
