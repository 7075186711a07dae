using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>What the ranking pages share: row colours, medals, the page frame, lists, dividers, reward rows, help dialogs
/// and badges.</summary>
internal static class RankingKit
{
    internal static readonly Color Row = new(1f, 1f, 1f, 0.94f);
    internal static readonly Color Own = Color.FromRgba32(0xD9F7C8FF);
    internal static readonly Color Dim = new(0.23f, 0.21f, 0.31f, 0.6f);
    internal static readonly Color Shade = new(0, 0, 0, 0.22f);

    internal static readonly string[] Medals = { "icon_medal_gold", "icon_medal_gray", "icon_medal_orange" };
    /// <summary>The chest of each colour, colour 1 to 4.</summary>
    internal static readonly string[] Chests = { "icon_gift_red", "icon_gift_blue", "icon_gift_green", "icon_gift_yellow" };
    internal const float W = 750;

    /// <summary>A page of the lobby: full height above the bottom bar, its colour, a header with the title.</summary>
    internal static TemplateBuilder PageFrame<T>(TemplateBuilder b, string title, Color color) where T : UIViewBase, new() =>
        PageFrame<T>(b, title, color, out _);

    /// <summary>As <see cref="PageFrame{T}(TemplateBuilder, string, Color)"/>, handing out the frame's node.</summary>
    internal static TemplateBuilder PageFrame<T>(TemplateBuilder b, string title, Color color, out UIViewComponent frame) where T : UIViewBase, new()
    {
        b.Stretch().Add<T>();
        var f = b.Node("Frame").Anchors(0f, 0f, 1f, 1f).Rect(pivot: new Vector2(0.5f, 1f)).Named().Keep(out frame);
        f.RectTransform.OffsetMin = new Vector2(0, LobbyNavigatorTemplate.BarHeight);
        f.RectTransform.OffsetMax = Vector2.Zero;
        f.Child("Bg", g => g.Stretch().Fill(color, raycast: true));
        f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(Shade));
        f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(600, 100).Position(0, -75).Text(title, 60, Title, bold: true));
        return b;
    }

    /// <summary>A list filling its parent between the given margins; its content stacks rows with spacing.</summary>
    internal static void FillList(TemplateBuilder b, string name, float bottom, float top, float side = 20, float spacing = 10) =>
        FillList(b, name, bottom, top, out _, side, spacing);

    /// <summary>As <see cref="FillList(TemplateBuilder, string, float, float, float, float)"/>, handing out the list's scroll.</summary>
    internal static void FillList(TemplateBuilder b, string name, float bottom, float top, out ScrollRect list, float side = 20, float spacing = 10)
    {
        ScrollRect made = null!;
        b.List(name, vertical: true, spacing: spacing, build: l =>
        {
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Keep(out made);
            l.RectTransform.OffsetMin = new Vector2(side, bottom);
            l.RectTransform.OffsetMax = new Vector2(-side, -top);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().Padding = new RectOffset(0, 0, 8, 8);
        });
        list = made;
    }

    internal static void Place(TemplateBuilder b, float x) => Place(b, x, out _, out _);

    /// <summary>As <see cref="Place(TemplateBuilder, float)"/>, handing out the three medals (first place first) and the place's text.</summary>
    internal static void Place(TemplateBuilder b, float x, out GameObject[] medals, out Label rankText)
    {
        medals = new GameObject[3];
        for (int k = 1; k <= 3; k++) b.Node("Medal" + k).Size(64, 64).Position(x, 0).Img(Medals[k - 1]).Active(false).Keep(out medals[k - 1]);
        b.Label("RankText", "", x, 0, 90, 50, 30, Ink, out rankText, bold: true);
    }

    internal static void Divider(TemplateBuilder b, string text) => Divider(b, text, out _);

    /// <summary>As <see cref="Divider(TemplateBuilder, string)"/>, handing out its text.</summary>
    internal static void Divider(TemplateBuilder b, string text, out Label label)
    {
        b.Size(700, 56).RowHeight(56);
        b.Child("Line", l => l.Size(660, 48).Img("panel_toast_dark", new Color(0, 0, 0, 0.28f)));
        b.Label("Text", text, 0, 0, 640, 44, 24, Title, out label, bold: true);
    }

    internal static void RewardRow(TemplateBuilder p, string name, float y, int slots, float w = 560) => RewardRow(p, name, y, slots, out _, out _, w);

    /// <summary>As <see cref="RewardRow(TemplateBuilder, string, float, int, float)"/>, handing out the row's node and its slots.</summary>
    internal static void RewardRow(TemplateBuilder p, string name, float y, int slots, out UIViewComponent row, out RewardItemView[] items, float w = 560)
    {
        var l = p.Node(name).Size(w, 180).Position(0, y).Named().Keep(out row);
        l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 16; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
        items = new RewardItemView[slots];
        for (int i = 0; i < slots; i++) RewardTemplates.RewardSlot(l.Node("Item" + i), card: false, out items[i]);
    }

    internal static void HelpDialog<T>(TemplateBuilder b, string title, string text, float h = 700) where T : UIViewBase, new()
    {
        const float w = 640;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h);
        b.Node("Panel").Label("Text", text, 0, -20, w - 80, h - 200, 30, Ink);
    }

    internal static void Badge(TemplateBuilder b, string name, float x, float y, float size) => Badge(b, name, x, y, size, out _);

    /// <summary>As <see cref="Badge(TemplateBuilder, string, float, float, float)"/>, handing out the badge.</summary>
    internal static void Badge(TemplateBuilder b, string name, float x, float y, float size, out EliteTournamentBadge badge)
    {
        var e = b.Node(name).Size(size, size).Position(x, y).Add<EliteTournamentBadge>();
        badge = e.Get<EliteTournamentBadge>();
        string[] looks = { "icon_crown_gold", "icon_crown_gray", "icon_crown_orange", "icon_crown_blue", "icon_crown_green" };
        for (int i = 0; i < EliteTournamentBadge.Count; i++) e.Child("Badge" + i, c => c.Stretch().Img(looks[i]).Active(false));
    }
}
