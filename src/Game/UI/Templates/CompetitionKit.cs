using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.EventScreens;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>What the competitions' screens share: the night-sky colours, the countdown row, the rules button and
/// dialog, the dark panel, the alien and the avatar.</summary>
internal static class CompetitionKit
{
    internal static readonly Color Space = Color.FromRgba32(0x1F2450FF);
    internal static readonly Color SpaceLight = Color.FromRgba32(0x343B7AFF);
    internal static readonly Color Island = Color.FromRgba32(0x6FBF5AFF);
    internal static readonly Color AlienGreen = Color.FromRgba32(0x7EE06AFF);
    internal static readonly Color Gold = Color.FromRgba32(0xF5C542FF);

    internal const float BoardW = 620, BoardH = 700;

    /// <summary>A clock and the countdown text "TimeText" beside it.</summary>
    internal static void TimeRow(TemplateBuilder p, float y, Color color, bool large) => TimeRow(p, y, color, large, out _);

    /// <summary>As <see cref="TimeRow(TemplateBuilder, float, Color, bool)"/>, handing out the countdown text.</summary>
    internal static void TimeRow(TemplateBuilder p, float y, Color color, bool large, out UIViewComponent timeText)
    {
        float h = large ? 56 : 50, clock = large ? 44 : 40;
        var t = p.Node("TimeObj").Size(300, h).Position(0, y);
        t.Child("Clock", i => i.Size(clock, clock).Position(-110, 0).Img("icon_clock"));
        t.Caption("TimeText", "", 20, 0, large ? 220 : 240, h, large ? 32 : 30, color, out timeText, bold: large);
    }

    /// <summary>The round "?" button at a panel's top left that opens the rules.</summary>
    internal static void FaqButton(TemplateBuilder p, float w, float h) => FaqButton(p, w, h, out _);

    /// <summary>As <see cref="FaqButton(TemplateBuilder, float, float)"/>, handing out the button's node.</summary>
    internal static void FaqButton(TemplateBuilder p, float w, float h, out UIViewComponent button) =>
        p.Node("FAQButton").Size(76, 76).Position(-w / 2 + 50, h / 2 - 30).Img("btn_round_blue", raycast: true).Add<Button>().Named().Keep(out button)
            .Child("Text", t => t.Stretch().Text("?", 40, Title, bold: true));

    /// <summary>A night-sky panel with the title ribbon (the title caption is the caller's).</summary>
    internal static void DarkPanel(TemplateBuilder p, float w, float h)
    {
        p.Size(w, h).Img("panel_dialog", Space, raycast: true);
        p.Child("Ribbon", r => r.Size(w * 0.8f, 96).Position(0, h / 2 - 10).Img("bar_ribbon_purple", Ribbon));
    }

    internal static TemplateBuilder IconAt(this TemplateBuilder b, string name, string sprite, float x, float y, float size) =>
        b.IconAt(name, sprite, x, y, size, out _);

    /// <summary>As <see cref="IconAt(TemplateBuilder, string, string, float, float, float)"/>, handing out the picture.</summary>
    internal static TemplateBuilder IconAt(this TemplateBuilder b, string name, string sprite, float x, float y, float size, out Image image)
    {
        b.Node(name).Size(size, size).Position(x, y).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; })
            .Keep(out image);
        return b;
    }

    /// <summary>A green alien made of circles: head, eyes and antennae.</summary>
    internal static void AlienFigure(TemplateBuilder a, float size)
    {
        a.Child("Antenna1", x => x.Size(size * 0.08f, size * 0.3f).Position(-size * 0.2f, size * 0.5f).Img("bar_fill", AlienGreen));
        a.Child("Antenna2", x => x.Size(size * 0.08f, size * 0.3f).Position(size * 0.2f, size * 0.5f).Img("bar_fill", AlienGreen));
        a.Child("Tip1", x => x.Size(size * 0.16f, size * 0.16f).Position(-size * 0.2f, size * 0.66f).Img("circle", Gold));
        a.Child("Tip2", x => x.Size(size * 0.16f, size * 0.16f).Position(size * 0.2f, size * 0.66f).Img("circle", Gold));
        a.Child("Head", x => x.Size(size, size * 0.86f).Img("circle", AlienGreen, raycast: true));
        foreach (var (n, ex) in new[] { ("Eye1", -0.2f), ("Eye2", 0.2f) })
        {
            a.Child(n, x => x.Size(size * 0.26f, size * 0.32f).Position(size * ex, size * 0.06f).Img("circle", Color.White));
            a.Child(n + "Pupil", x => x.Size(size * 0.12f, size * 0.16f).Position(size * ex, size * 0.04f).Img("circle", Ink));
        }
        a.Child("Mouth", x => x.Size(size * 0.3f, size * 0.07f).Position(0, -size * 0.22f).Img("bar_fill", Color.FromRgba32(0x2E6B2AFF)));
    }

    /// <summary>A rules dialog: a title and numbered lines of text.</summary>
    internal static void Faq<T>(TemplateBuilder b, string title, params string[] lines) where T : RulesDialog, new()
    {
        var v = b.ViewRoot<T>().Get<T>();
        const float w = 640;
        float step = Math.Min(170, 480f / Math.Max(1, lines.Length - 1));
        // Tall enough that the last row ends above the button: title 160, the rows, the button's 160 below.
        float h = Math.Max(760, 320 + (lines.Length - 0.5f) * step);
        b.DialogPanel(w, h, title);
        b.Child("Panel", p =>
        {
            for (int i = 0; i < lines.Length; i++)
            {
                float y = h / 2 - 160 - i * step;
                int n = i + 1;
                p.Child("Num" + n, c => c.Size(70, 70).Position(-w / 2 + 80, y).Img("circle", Ribbon).Child("T", t => t.Stretch().Text(n.ToString(), 34, Title, bold: true)));
                p.Caption("Line" + n, "@" + lines[i], 40, y, w - 200, step - 10, 28, Ink, TextAnchor.MiddleLeft);
            }
            p.NamedButton("CloseOk", "btn_green", "@Common_Continue", 0, -h / 2 + 90, 300, 96, out v.closeOk, 38);
            p.CloseButton(w, h);
        });
    }

    internal static void Avatar(TemplateBuilder parent, string name, float x, float y, bool named = true, float size = 150) =>
        Avatar(parent, name, x, y, out _, named, size);

    /// <summary>As <see cref="Avatar(TemplateBuilder, string, float, float, bool, float)"/>, handing out the avatar.</summary>
    internal static void Avatar(TemplateBuilder parent, string name, float x, float y, out PlayerAvatarWithName avatar, bool named = true, float size = 150)
    {
        var a = parent.Node(name).Size(size, size).Position(x, y).Img("frame_avatar_round").Add<PlayerAvatarWithName>();
        var v = avatar = a.Get<PlayerAvatarWithName>();
        if (named) a.Named();
        a.Child("Avatar", i => i.Size(size * 0.84f, size * 0.84f).With<Image>(img => img.RaycastTarget = false).Keep<Image>(out v.m_avatar));
        a.Child("Name", n => n.Size(220, 36).Position(0, -size / 2 - 22).Text("", 24, Ink, bold: true).Keep<Label>(out v.m_txtName));
    }
}
