using Engine;
using Engine.UI;
using Game.Tests.Layout;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The success dialog closes up over the bands a win does not show: no empty band opens between the
/// stars and the buttons, and nothing that shows runs into the buttons.</summary>
public class SuccessDialogBandsTests : ResultTestBase
{
    // Drawn parts that may span or overlap the column: the glow, the confetti and the title ribbon.
    static readonly string[] Backdrop = { "Shine", "Confetti", "Ribbon", "LevelIDText", "WellDone" };

    [Theory]
    // levels won before, coins picked up: level 1 bare (no time, no rewards, streak locked), level 2 with coins
    // (streak still locked), level 5 with coins (streak open)
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(4, 10)]
    public void No_empty_band_opens_between_the_stars_and_the_buttons(int wins, int coins)
    {
        for (int i = 0; i < wins; i++) Play(win: true);
        BeginLevel(coins: coins);
        var dialog = Win();
        Host.RunSeconds(3f);
        var panel = (dialog.Transform.Find("Panel") as RectTransform)!;
        float scale = ScreenLayoutAudit.WorldRect(panel).Height / panel.SizeDelta.Y;
        var top = ScreenLayoutAudit.WorldRect(dialog.GetNode("Star2")!.RectTransform!).YMin;
        var bottom = ScreenLayoutAudit.WorldRect(panel).YMin;
        var buttons = ScreenLayoutAudit.WorldRect(dialog.GetNode("ContinueButton")!.RectTransform!);

        var spans = new List<(float Lo, float Hi, string Name)>();
        // The milestone tip is drawn by the shared tip overlay, over the panel.
        var tip = Quarrybell.UI.GameRewardsTip.Instance?.GetComponentsInChildren<Graphic>(false) ?? Array.Empty<Graphic>();
        foreach (var t in panel.GetComponentsInChildren<Graphic>(false).Concat(tip))
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy || t.Color.A <= 0.01f || Backdrop.Any(b => Under(go, panel, b)) || go.RectTransform == null) continue;
            var r = ScreenLayoutAudit.WorldRect(go.RectTransform!);
            if (r.Height <= 0 || r.YMax > top) continue;
            spans.Add((r.YMin, r.YMax, go.Name));
            if (!Under(go, panel, "Buttons") && r.YMin < buttons.YMax && r.YMax > buttons.YMin && r.XMin < buttons.XMax && r.XMax > buttons.XMin)
                Assert.Fail($"{go.Name} {(r.YMin - bottom) / scale:0}..{(r.YMax - bottom) / scale:0} under {go.Transform.Parent?.GameObject.Name}/{go.Transform.Parent?.Parent?.GameObject.Name} runs into the continue button {(buttons.YMin - bottom) / scale:0}..{(buttons.YMax - bottom) / scale:0}");
        }
        spans.Add((bottom, bottom, "panel bottom"));
        float reach = top, widest = 0;
        string where = "";
        foreach (var s in spans.OrderByDescending(s => s.Hi))
        {
            if ((reach - s.Hi) / scale > widest) { widest = (reach - s.Hi) / scale; where = "above " + s.Name; }
            reach = MathF.Min(reach, s.Lo);
        }
        Assert.True(widest <= 110, $"an empty band of {widest:0} {where}: " + string.Join("; ", spans.OrderByDescending(s => s.Hi).Select(s => $"{s.Name} {(s.Lo - bottom) / scale:0}..{(s.Hi - bottom) / scale:0}")));
    }

    static bool Under(GameObject go, Transform root, string name)
    {
        for (var t = go.Transform; t != null && t != root; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }
}
