using Engine;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.Config.Data;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Level;

/// <summary>The level-end dialogs close up over the bands a result does not show: no empty band opens between the
/// top of their content and their buttons, and nothing that shows runs into the main button.</summary>
public class LevelEndBandsTests : ResultTestBase
{
    // Drawn parts that may span or overlap the column: the glow, the confetti and the title ribbon.
    static readonly string[] Backdrop = { "Shine", "Confetti", "Ribbon", "LevelIDText", "WellDone" };
    const float MostRoom = 110;

    [Theory]
    // levels won before, coins picked up: level 1 bare (no time, no rewards, streak locked), level 2 with coins
    // (streak still locked), level 5 with coins (streak open); levels 2 and 5 bare, paying nothing
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(4, 10)]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    public void No_empty_band_opens_between_the_stars_and_the_buttons(int wins, int coins)
    {
        for (int i = 0; i < wins; i++) Play(win: true);
        BeginLevel(coins: coins);
        var dialog = Win();
        Host.RunSeconds(3f);
        AssertNoEmptyBand(dialog, "Star2", "ContinueButton", "Buttons");
    }

    [Theory]
    // levels won before: level 2 (streak locked, milestone bar shown), level 5 (streak open)
    [InlineData(1)]
    [InlineData(4)]
    public void During_a_duel_the_score_page_lies_clear_of_the_bands_and_of_its_continue_button(int wins)
    {
        for (int i = 0; i < wins; i++) Play(win: true);
        Hub.CliffDuelCtrl = new CliffDuelCtrl
        {
            CurrentState = CliffDuelState.Activity, BotName = "Rex",
            EndTimeUtc = UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec() + 120,
        };
        BeginLevel(coins: 10);
        var dialog = Win();
        Host.RunSeconds(3f);
        Assert.True(dialog.GetNode("CliffDuelContinueBtn")!.ActiveSelf);
        AssertNoEmptyBand(dialog, "Star2", "CliffDuelContinueBtn", "CliffDuelContinueBtn");
        // The score page lies between the bands that stay shown, over none of them.
        var score = ScreenLayoutAudit.WorldRect(dialog.GetNode("CliffScore")!.RectTransform!);
        foreach (var band in new[] { "Time", "PropUnlock", "StreakRewardAddons" })
        {
            var node = dialog.GetNode(band)!;
            if (!node.ActiveInHierarchy) continue;
            var r = ScreenLayoutAudit.WorldRect(node.RectTransform!);
            Assert.False(r.YMin < score.YMax - 0.5f && r.YMax > score.YMin + 0.5f, $"the score page {score.YMin:0}..{score.YMax:0} lies over {band} {r.YMin:0}..{r.YMax:0}");
        }
    }

    /// <summary>Without offers the out-of-space page, and after it the loss page, keep their button under the picture.</summary>
    [Fact]
    public void The_out_of_space_dialog_has_no_empty_band_on_its_offer_and_loss_pages()
    {
        BeginLevel(coins: 10);
        var dialog = Open<LevelSceneSpaceOutDialog>(UIViewId.LevelStuck);
        Host.RunSeconds(1f);
        AssertNoEmptyBand(dialog, "Subtitle", "ClearSpaceButton", "ClearSpaceButton");
        Click(dialog, "CloseBtn");
        Host.RunSeconds(1f);
        Assert.True(dialog.GetNode("LossPage")!.ActiveSelf);
        AssertNoEmptyBand(dialog, "LossPage", "ClearSpaceButton", "ClearSpaceButton", below: true);
    }

    /// <summary>The widest vertical run without a drawn part, from under the top node (or its top, when the
    /// node is a page whose parts count) down to the panel's bottom; the button must not be run into.</summary>
    void AssertNoEmptyBand(UIViewBase dialog, string topNode, string button, string buttonRoot, bool below = false)
    {
        var panel = (dialog.Transform.Find("Panel") as RectTransform)!;
        float scale = ScreenLayoutAudit.WorldRect(panel).Height / panel.SizeDelta.Y;
        var topRect = ScreenLayoutAudit.WorldRect(dialog.GetNode(topNode)!.RectTransform!);
        var top = below ? topRect.YMax : topRect.YMin;
        var bottom = ScreenLayoutAudit.WorldRect(panel).YMin;
        var buttons = ScreenLayoutAudit.WorldRect(dialog.GetNode(button)!.RectTransform!);

        // The milestone tip is drawn by the shared tip overlay, over the panel.
        var tip = GameRewardsTip.Instance?.GetComponentsInChildren<Graphic>(false) ?? Array.Empty<Graphic>();
        var spans = new List<(float Lo, float Hi, string Name)>();
        foreach (var t in panel.GetComponentsInChildren<Graphic>(false).Concat(tip))
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy || t.Color.A <= 0.01f || go.RectTransform == null || Backdrop.Any(b => Under(go, panel, b))) continue;
            var r = ScreenLayoutAudit.WorldRect(go.RectTransform);
            if (r.Height <= 0 || r.YMax > top + 0.5f) continue;
            spans.Add((r.YMin, r.YMax, go.Name));
            if (!Under(go, panel, buttonRoot) && r.YMin < buttons.YMax && r.YMax > buttons.YMin && r.XMin < buttons.XMax && r.XMax > buttons.XMin)
                Assert.Fail($"{go.Name} {(r.YMin - bottom) / scale:0}..{(r.YMax - bottom) / scale:0} under {go.Transform.Parent?.GameObject.Name} runs into {button} {(buttons.YMin - bottom) / scale:0}..{(buttons.YMax - bottom) / scale:0}");
        }
        spans.Add((bottom, bottom, "panel bottom"));
        float reach = top, widest = 0;
        string where = "";
        foreach (var s in spans.OrderByDescending(s => s.Hi))
        {
            if ((reach - s.Hi) / scale > widest) { widest = (reach - s.Hi) / scale; where = "above " + s.Name; }
            reach = MathF.Min(reach, s.Lo);
        }
        Assert.True(widest <= MostRoom, $"an empty band of {widest:0} {where}: " + string.Join("; ",
            spans.OrderByDescending(s => s.Hi).Select(s => $"{s.Name} {(s.Lo - bottom) / scale:0}..{(s.Hi - bottom) / scale:0}")));
    }

    static bool Under(GameObject go, Transform root, string name)
    {
        for (var t = go.Transform; t != null && t != root; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }
}
