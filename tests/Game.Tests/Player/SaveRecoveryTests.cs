/*
 * Checks two ways back from a stored document its controller cannot use: the daily reward starts
 * over with the bad file kept aside, and the profile falls back to its last good copy. Both write
 * the bad text, restart, and let Init of a new controller meet it.
 */
using Quarrybell.Lobby;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

/// <summary>Documents a controller cannot read are kept aside, never silently overwritten.</summary>
public class SaveRecoveryTests : PlayerTestBase
{
    [Fact]
    public void A_daily_reward_record_with_a_bad_date_is_set_aside_with_a_log_line_and_the_gift_starts_over()
    {
        // The JSON itself is well formed; only the date fails, so the trouble shows when the
        // controller reads it.
        SaveLoadMgr.Instance.WriteFile(SaveKeys.DailyBonus, "{\"version\":1,\"lastActiveDate\":\"the 31st of never\"}");
        Restart();
        var ctrl = new DailyRewardCtrl();
        ctrl.Init(Hub);

        Assert.Single(Directory.GetFiles(Dir, SaveKeys.DailyBonus + SaveLoadMgr.CorruptSuffix + "*"));
        Assert.True(Log.Has(Engine.LogType.Error, "Save 'daily.bonus.save' could not be used by its owner"));
        Assert.True(Log.Has(Engine.LogType.Error, "so this document starts over"));
        SaveLoadMgr.Instance.SaveNow();
        Assert.Contains("\"lastActiveDate\":\"2026-06-01", StoredText(SaveKeys.DailyBonus));
    }

    [Fact]
    public void A_profile_that_does_not_read_keeps_its_last_good_copy_instead_of_a_new_name()
    {
        SaveLoadMgr.Instance.WriteFile(SaveKeys.PlayerProfileSave, "{\"nickName\":\"Ann\",\"hasNaming\":true}");
        // An object stands where a text belongs. Written second, it leaves Ann's document as the
        // last good copy.
        SaveLoadMgr.Instance.WriteFile(SaveKeys.PlayerProfileSave, "{\"nickName\":{\"not\":\"a name\"}}");

        Restart();
        var again = new PlayerInfoCtrl();
        again.Init(Hub);
        Assert.Equal("Ann", again.GetNickName());
    }
}
