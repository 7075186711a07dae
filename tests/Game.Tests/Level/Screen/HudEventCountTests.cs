/*
 * Tests how matches and boosters count for events that run alongside a level. The constructor
 * installs stub events on the hub and ties models to eggs, crayons and paints before a board
 * exists. The tests then clear triples or use boosters and read the counts from the play data, the
 * pick-up counters, the analytics events and the quit dialog.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.UI;
using static Game.Tests.Level.TestPlayCtrl;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

/// <summary>Matches on a level with an Easter hunt, a gallery painting and a team colour event running.</summary>
public class HudEventCountTests : IDisposable
{
    readonly HudRig rig = new();
    readonly EventLevelStubs.Paints paints;

    public HudEventCountTests()
    {
        var hub = EventLevelStubs.Install(rig.Hub, eggs: new() { [Model('E')] = 3 }, crayons: new() { [Model('F')] = 3 }, teamColor: true);
        paints = (EventLevelStubs.Paints)hub.TeamColorCtrl!;
        // Model A carries paint 5 and model C paint 6. Paint 6 is marked complete, so a triple of
        // C must add nothing.
        rig.Play.Paints[Model('A')] = 5;
        rig.Play.Paints[Model('C')] = 6;
        paints.Complete.Add(6);
        rig.Hub.ResultServices.PlayCtrl = rig.Play;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sends three cells of one model to the bar and waits until the slots are empty and no match
    /// effect is pending, so the caller reads counts that have settled. The board must still hold
    /// three such cells.
    /// </summary>
    void SendTriple(LevelSceneCtrl board, int model)
    {
        for (int i = 0; i < 3; i++)
        {
            var cell = board.GetCell(model, 0)!;
            cell.Click(true, true);
            board.Grids.AddGroup(new FallingGroup(cell), true);
        }
        Assert.True(rig.F.Host.RunUntil(() => board.Grids.slotCells.Count == 0 && board.Grids.pendingMatchEffects == 0, 6f), "the triple never matched");
    }

    /// <summary>
    /// Null when no counter with this id is on show; a hidden one that is still in the list does
    /// not count.
    /// </summary>
    LevelSceneCollectedItem? Counter(LevelSceneUI hud, int id) => hud.topCollectItemList.FirstOrDefault(c => c.IsShowing && c.id == id);

    [Fact]
    public void Egg_crayon_and_paint_triples_count_for_their_events_and_the_quit_dialog_shows_the_crayons()
    {
        var hud = rig.Open();
        var board = rig.Enter();
        // The tracker keeps only its latest events, so a count taken here is no place to read on from.
        AnalyticsTracker.Clear();

        SendTriple(board, Model('E'));
        var eggs = rig.Play.tempData.easterHuntEgg_get!;
        // The egg counts are indexed by the last digit of the model id, and a whole triple counts
        // as one egg.
        Assert.Equal(1, eggs[Model('E') % 10]);
        Assert.NotNull(Counter(hud, Model('E')));

        SendTriple(board, Model('F'));
        Assert.Equal(1, rig.Play.tempData.crayon_get);
        // The play data counts matches while the counter shows crayons, so one triple gives 1
        // there and CrayonsPerMatch here. The quit dialog also shows crayons, 3 of them.
        Assert.Equal(LevelSceneCtrl.CrayonsPerMatch, Counter(hud, LevelSceneCtrl.CrayonCounterId)!.num);
        SendTriple(board, Model('C'));   // a paint already complete is refused
        SendTriple(board, Model('A'));
        // Four triples were matched by now, but only the crayon one may log this event.
        var match = Assert.Single(AnalyticsTracker.Events, e => e.name == "gallery_match");
        Assert.Equal(Model('F'), match.parameters["crayon_id"]);
        // One entry for paint 5 and none for 6 shows that A was counted and C refused.
        Assert.Equal(new Dictionary<int, int> { [5] = 1 }, rig.Play.tempData.teamColorList);
        Assert.NotNull(Counter(hud, 5));

        rig.F.Manager.Show(UIViewId.QuitLevel, new PauseDialogUIData());
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.QuitLevel) != null, 3f));
        var quit = (QuitLevelDialog)rig.F.Manager.GetView(UIViewId.QuitLevel)!;
        Assert.Contains(LevelActivityType.Crayon, quit.m_activityIcons!.StepTypes);
        Assert.Contains(LevelActivityType.TeamColor, quit.m_activityIcons.StepTypes);
        Assert.Equal("3", quit.m_activityIcons.PageObject(LevelActivityType.Crayon)!.Transform.Find("Count")!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_magnifier_and_a_thunder_strike_count_one_paint_each()
    {
        // With no paint complete and B and D added, models A to D can all be counted, so the test
        // does not depend on which of them a booster takes.
        paints.Complete.Clear();
        rig.Play.Paints[Model('B')] = 7;
        rig.Play.Paints[Model('D')] = 8;
        rig.Open();
        var board = rig.Enter();
        Assert.True(board.Grids.UseMagnifierBooster(true, false));
        rig.F.Host.RunSeconds(1.5f);
        // Summed over the paints because the booster picks the model: its triple must add one,
        // whichever paint that is.
        Assert.Equal(1, rig.Play.tempData.teamColorList!.Values.Sum());
        Assert.True(board.ThunderCollect(board.point!.Position));
        rig.F.Host.RunSeconds(1.5f);
        // Three strikes, but only the first counts.
        Assert.Equal(2, rig.Play.tempData.teamColorList!.Values.Sum());
    }
}
