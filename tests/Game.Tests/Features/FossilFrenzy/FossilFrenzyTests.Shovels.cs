/*
 * Checks how shovels and dynamite arrive, are spent and are saved. Both come in a saved and a
 * temporary count: level wins and plain grants raise the saved one, grants flagged as temporary
 * raise the other, and spending takes the temporary one first. CommitTempShovels moves the
 * temporary shovels into the saved count. The last test writes a season to text and loads it into
 * a new controller.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyTests
{
    // ---- shovels, dynamite and levels ----

    [Fact]
    public void The_picks_of_a_won_level_become_shovels_and_every_fifth_win_of_a_day_asks_for_the_dig()
    {
        Dig.IsNeedPopup = false;
        new LevelResultServices(Hub).FossilLevelPassed(3, 12);
        Assert.Equal((3, 3, 0), (Dig.ShovelCount, Dig.PassLevelAddShovelCount, Dig.TempShovelCount));
        var gain = LastAnalytics("fossil_frenzy_pickaxe");
        Assert.Equal((3, 3, 0), ((int)gain["pickaxe_count"], (int)gain["pickaxe_count_total"], (int)gain["got_type"]));
        // With the win above, these three make four wins, one short of the popup.
        for (int i = 0; i < 3; i++) Dig.OnLevelPassed(0, 12);
        Assert.False(Dig.IsNeedPopup);
        Dig.OnLevelPassed(0, 12);
        Assert.True(Dig.IsNeedPopup);                         // the fifth win of the day
        // Asking for the dig sets the win counter back to 0.
        Assert.Equal(0, Dig.Data.passedLevelCount);
        Wait(Day);
        Dig.OnLevelPassed(0, 12);
        Assert.Equal(1, Dig.Data.passedLevelCount);
    }

    [Fact]
    public void Granted_items_reach_the_dig_saved_or_temporary_and_temporary_ones_go_first()
    {
        Props.AddItem(FossilFrenzyCtrl.ShovelItem, 5, ItemSource.fossil_frenzy_offer1);
        Props.AddItem(FossilFrenzyCtrl.ShovelItem, 2, ItemSource.fossil_frenzy_map, true);
        Props.AddItem(FossilFrenzyCtrl.BombItem, 3, ItemSource.fossil_frenzy_offer2);
        Props.AddItem(FossilFrenzyCtrl.BombItem, 1, ItemSource.guide, true);
        Assert.Equal((5, 2, 3, 1), (Dig.Data.score, Dig.Data.tempScore, Dig.Data.bomb, Dig.Data.tempBomb));
        Assert.Single(DigEvents, e => e.Name == FossilFrenzyCtrl.BombCountChangedEvent);   // temporary dynamite waits for the lobby
        Assert.Equal(1, (int)LastAnalytics("fossil_frenzy_pickaxe")["got_type"]);
        Dig.ConsumeShovel();
        // Of 5 saved and 2 temporary shovels, the temporary count drops to 1 and the saved one is
        // untouched.
        Assert.Equal((5, 1), (Dig.Data.score, Dig.Data.tempScore));
        Assert.True(Dig.ConsumeBomb());
        Assert.Equal((3, 0), (Dig.Data.bomb, Dig.Data.tempBomb));
        Dig.CommitTempShovels();
        // The last temporary shovel joins the 5 saved ones.
        Assert.Equal((6, 0), (Dig.Data.score, Dig.Data.tempScore));
        Dig.DebugSetBombCount(0);
        Assert.False(Dig.ConsumeBomb());
    }

    [Theory]
    [InlineData(5, 3, 2, 0, 2)]
    [InlineData(5, 3, 6, 1, 5)]
    [InlineData(5, 3, 10, 3, 7)]
    [InlineData(5, 3, -4, 0, 0)]
    public void The_panel_sets_the_shovel_count_exactly(int score, int temp, int n, int tempAfter, int scoreAfter)
    {
        Dig.Data.score = score;
        Dig.Data.tempScore = temp;
        Dig.DebugSetShovelCount(n);
        // Lowering 5 + 3 to 6 takes 2 from the temporary count, giving 1 and 5. Raising it to 10
        // leaves the 3 temporary and sets 7 saved; a negative target gives 0.
        Assert.Equal((tempAfter, scoreAfter), (Dig.Data.tempScore, Dig.Data.score));
    }

    [Fact]
    public void The_dig_keeps_its_season_in_its_save_key()
    {
        LoadMap1();
        Dig.DigCell(3, 3);
        Dig.HaveShowGuide = true;
        string text = Dig.SaveContent;
        Assert.Contains("\"gridDataList\":[[{\"maxLife\":1,\"currentLife\":1}", text);
        Assert.Contains("{\"maxLife\":2,\"currentLife\":1}]],", text);
        Assert.Contains("\"mapEncode\":\"" + Map1 + "\"", text);
        var again = new FossilFrenzyCtrl();
        Assert.True(again.Load(text));
        // Saving the loaded copy must give identical text, so no saved field is lost or changed on
        // the way.
        Assert.Equal(text, again.SaveContent);
        Assert.Equal((1, 19, true), (again.GetCellLife(3, 3), again.ShovelCount, again.HaveShowGuide));
        Assert.True(new FossilFrenzyCtrl().Load(""));
        Assert.Null(again.Parse("  "));
    }
}
