/*
 * Follows a player's saved position through wins, losses, restarts and changed settings. With five
 * list levels, number 6 is the first to draw from the loop table, so the loop tests jump there or
 * play up to it. The controller keeps the drawn loop level per level number in its save data, and
 * the tests check that this entry survives until a win, a vanished row or a new version ends it.
 * Tests that restart read Ctrl.SaveData again, because the restart replaces the controller.
 */
using Engine;
using Quarrybell.Level;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Level;

public class LevelProgressionTests : LevelProgressTestBase
{
    [Fact]
    public void A_fresh_save_stands_at_level_one_and_is_saved_as_MainPlay()
    {
        var d = Ctrl.SaveData;
        Assert.Equal((1, 1, -1, 3, false), (d.CurrLevelId, d.ActualLevelId, d.LoopCount, d.rv_played_stuck_time, d.Looping));
        Assert.Equal(1, Hub.GetCurrentLevelId());
        Assert.Equal(new Dictionary<string, object> { ["is_loop_level"] = false, ["cm_streak_time"] = 0 },
            Quarrybell.Platform.GameAnalytics.GetSuperProperties(Ctrl));
        Assert.Equal("MainPlay", Ctrl.SaveContentKey);
        Assert.True(Ctrl.IsNeedSave);
        SaveLoadMgr.Instance.SaveNow();
        Assert.Contains("\"CurrLevelId\":1", StoredText("MainPlay"));
    }

    [Fact]
    public void List_levels_come_in_order_then_loop_levels_follow_the_type_pattern_without_repeats_in_a_group()
    {
        var loaded = new List<int>();
        // Plays 36 levels: 5 from the list, a full loop group of 30 and one more, so that the step
        // into the second group is covered too.
        for (int i = 0; i < ListLevels + LoopGroupSize + 1; i++)
        {
            loaded.Add(LoadCurrent());
            Play(win: true);
        }
        Assert.Equal(Enumerable.Range(1, ListLevels), loaded.Take(ListLevels));
        var loops = loaded.Skip(ListLevels).ToList();
        // The index wraps at the group size, so the 31st loop pick is compared with the pattern's
        // first slot again.
        for (int i = 0; i < loops.Count; i++)
            Assert.Equal(MainLevelPlayCtrl.LoopTypePattern[i % LoopGroupSize], TypeOfLoopId(loops[i]));
        // Pools of ten hold every type's draws of one group (at most nine) without a repeat.
        var firstGroup = loops.Take(LoopGroupSize).ToList();
        Assert.Equal(firstGroup.Count, firstGroup.Distinct().Count());
        var d = Ctrl.SaveData;
        Assert.True(d.Looping);
        // LoopCount starts at -1, so 31 picks leave it at 30.
        Assert.Equal((LoopGroupSize, 2), (d.LoopCount, d.LoopGroupCount));
        // Loop wins leave the list position; list wins moved it.
        Assert.Equal(ListLevels + 1, d.ActualLevelId);
        // The level number counts wins of both kinds: it starts at 1 and 36 wins bring it to 37,
        // while the list position stopped at 6.
        Assert.Equal(ListLevels + LoopGroupSize + 2, d.CurrLevelId);
        Assert.Single(d.haveLoopedGarageList);  // the 31st pick began group 2 with a garage level
        Assert.Empty(d.curIdToLoopId);
    }

    const int LoopGroupSize = MainLevelPlayCtrl.LoopGroupSize;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(25, true)]
    public void A_developer_jump_past_level_2_starts_the_next_run_in_the_lobby(int level, bool lobby)
    {
        // Level 1 is the only row that must not count as having entered level 2. The answer is
        // read after a restart, so it has to come from what was saved.
        Ctrl.DebugSetLevel(level);
        RestartRun();
        Assert.Equal(lobby, Ctrl.HasEnteredLevel2());
    }

    [Fact]
    public void A_level_number_keeps_its_loop_level_across_losses_and_restarts()
    {
        Ctrl.DebugSetLevel(ListLevels + 1);
        int first = LoadCurrent();
        Play(win: false);
        Assert.Equal(first, LoadCurrent());
        RestartRun();
        Assert.Equal(first, LoadCurrent());
        Assert.Equal(first, Ctrl.GetPlayLevelId());
        Assert.Equal(ListLevels + 1, Ctrl.GetCurrentLevelId());
        // Failures are counted under the level number, 6, and not under the id of the loop level
        // that was drawn for it.
        Assert.Equal(1, Ctrl.SaveData.LevelFailureCount[ListLevels + 1]);
        Assert.False(Ctrl.IsLeveling());
    }

    [Fact]
    public void A_loop_level_removed_from_the_table_is_picked_again_once_and_logged()
    {
        Ctrl.DebugSetLevel(ListLevels + 1);
        int first = LoadCurrent();
        SaveLoadMgr.Instance.SaveNow();
        // Only the drawn row leaves the table, while the save still maps level 6 to it. The next
        // load therefore meets an id that no longer exists.
        SetLoopRows(Enumerable.Range(0, 7).SelectMany(t => Enumerable.Range(1, LoopRowsPerType).Select(k => (LoopId(t, k), t)))
            .Where(r => r.Item1 != first));
        RestartRun();
        int second = LoadCurrent();
        Assert.NotEqual(first, second);
        // The second load must return the stored replacement; a fresh draw here would change the
        // level under the player.
        Assert.Equal(second, LoadCurrent());
        Assert.Equal(second, Ctrl.SaveData.curIdToLoopId[ListLevels + 1]);
        Assert.True(Log.Has(LogType.Warning, $"存储的关卡ID{first}, 重新随机的关卡ID:{second}"));
    }

    /// <summary>
    /// The rows fit a mode that acts as a step from the stored count: -1 + 1 reaches slot 0, the
    /// garage slot, and 0 - 1 falls in front of it and is clamped back to it.
    /// </summary>
    [Theory]
    // pool sizes per type, mode, loop count before -> expected type of the pick, warning part
    [InlineData(1, 1, 0, 0, "used up")]        // the second Normal draw of a group, from a pool of one
    [InlineData(0, 1, -1, 0, "is empty")]      // no Garage levels: a Normal level instead
    [InlineData(6, -1, 0, 5, "clamped")]       // a re-pick before the first slot
    public void Loop_picks_survive_small_pools_and_negative_positions(int poolSize, int mode, int loopCount, int type, string warning)
    {
        // Only types 0 (Normal) and 5 (Garage) take the pool size under test; the others keep ten
        // rows. A size of 0 would empty the Normal pool as well, so one Normal row is put back for
        // the fallback to find.
        SetLoopRows(Enumerable.Range(0, 7).SelectMany(t => Enumerable.Range(1, t == 5 || t == 0 ? poolSize : LoopRowsPerType)
            .Select(k => (LoopId(t, k), t))).Concat(poolSize == 0 ? new[] { (LoopId(0, 1), 0) } : Array.Empty<(int, int)>()));
        RestartRun();
        Ctrl.SaveData.LoopCount = loopCount;
        // Marks the only Normal level, 1001, as already used in this group, so the pick has no
        // choice but to repeat it.
        if (poolSize == 1) Ctrl.SaveData.haveLoopedNormalList.Add(LoopId(0, 1));
        int id = Ctrl.PickLoopLevel(mode);
        Assert.Equal(type, TypeOfLoopId(id));
        Assert.True(Log.Has(LogType.Warning, warning), Log.All());
    }

    [Fact]
    public void A_new_level_list_version_resets_the_loop_state_and_a_new_loop_version_closes_the_group()
    {
        // Winning level 6 and loading level 7 leaves an open group with a pending pick, so that
        // there is state for the new version to clear.
        Ctrl.DebugSetLevel(ListLevels + 1);
        LoadCurrent();
        Play(win: true);
        LoadCurrent();
        SaveLoadMgr.Instance.SaveNow();
        SetFeatures(BaseFeatures.Select(f => f.Item1 == "LoopList_Version" ? (f.Item1, "b") : f).ToArray());
        RestartRun();
        var d = Ctrl.SaveData;
        Assert.Equal((-1, 2), (d.LoopCount, d.LoopGroupCount));
        Assert.Empty(d.curIdToLoopId);
        SaveLoadMgr.Instance.SaveNow();
        // The loop version stays at "b", the value already saved, so the list version is the only
        // change in this restart. It goes further than a new loop version: looping ends and the
        // group count returns to 0.
        SetFeatures(BaseFeatures.Select(f => f.Item1 == "LevelList_Version" ? (f.Item1, "2") : f.Item1 == "LoopList_Version" ? (f.Item1, "b") : f).ToArray());
        RestartRun();
        d = Ctrl.SaveData;
        Assert.Equal((false, -1, 0, 2), (d.Looping, d.LoopCount, d.LoopGroupCount, d.Version));
        Assert.Empty(d.haveLoopedGarageList);
    }

    [Fact]
    public void A_failing_write_keeps_the_saved_progress()
    {
        Play(win: true);
        SaveLoadMgr.Instance.SaveNow();
        var before = StoredText("MainPlay");
        // The second win exists only in memory, as its write throws. Both the file and the save
        // manager's own copy must keep the text of the first win, so the next run, which gets a
        // new controller with its normal writer, stands at level 2 and not 3.
        Ctrl.WriteJson = _ => throw new InvalidOperationException("disk says no");
        Play(win: true);
        SaveLoadMgr.Instance.SaveNow();
        Assert.Equal(before, StoredText("MainPlay"));
        Assert.Equal(before, SaveLoadMgr.Instance.Save()["MainPlay"]!.GetValue<string>());
        Assert.True(Log.Has(LogType.Error, "error in SaveContent : "));
        RestartRun();
        Assert.Equal(2, Ctrl.GetCurrentLevelId());
    }

    [Fact]
    public void Settings_are_read_at_load_and_bad_entries_are_skipped()
    {
        Assert.True(Ctrl.IsReplaceColliderModel(1102));
        Assert.False(Ctrl.IsReplaceColliderModel(1103));
        Assert.Equal(new Dictionary<int, int> { [13001] = 1, [13003] = 1 }, Ctrl.GetStreakRewardItems(2));
        // The fourth reward is the text "bad", which has no id and count pair and so yields
        // nothing.
        Assert.Empty(Ctrl.GetStreakRewardItems(4));
        Assert.Equal(4, Ctrl.GetModelColorGroup(1101));
        // Model 9 is not in the paint list; an unknown model answers group 0.
        Assert.Equal(0, Ctrl.GetModelColorGroup(9));
        Assert.Equal(ListLevels, Ctrl.GetLevelCount());
    }

    [Fact]
    public void A_replaced_level_stands_in_for_its_number_until_the_win()
    {
        Ctrl.SetReplaceLevel(2, 4);
        Assert.Equal(4, Ctrl.GetReplaceLevelId());
        // The data keeps the number asked for, 2, but takes its content from level 4. After the
        // win, 0 and null stand for no replacement.
        var data = Ctrl.GetLevelData(2)!;
        Assert.Equal((2, Ctrl.LevelDatas[4].Difficulty), (data.LevelId, data.Difficulty));
        Play(win: true);
        Assert.Equal(0, Ctrl.GetReplaceLevelId());
        Assert.Null(Ctrl.ReplacedLevelData);
    }

    [Fact]
    public void The_combo_shown_never_exceeds_five()
    {
        Ctrl.SaveData.Combo = 8;
        Assert.Equal((5, 8), (Ctrl.GetCombo(), Ctrl.GetRawCombo()));
    }
}
