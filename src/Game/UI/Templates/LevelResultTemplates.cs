using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.Merge;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The screens that end a level, registered in their order, and what several of them build: the streak bar,
/// the reward slots, the pictures and offer cards of the continue offer.</summary>
public static class LevelResultTemplates
{
    internal static readonly Color Gold = Color.FromRgba32(0xFFC93CFF);

    public static void Register()
    {
        MergeArt.Register();
        LevelSceneSuccessDialog.RegisterTemplate();
        LevelSceneFailTipUI.RegisterTemplate();
        LevelSceneSpaceOutDialog.RegisterTemplate();
        LevelSceneTimeOutDialog.RegisterTemplate();
        QuitLevelDialog.RegisterTemplate();
        TryAgainDialog.RegisterTemplate();
        StreakRewardFAQUI.RegisterTemplate();
    }

    /// <summary>A pop-in state like the view's own "Open", under another name.</summary>
    internal static void Pop(AnimatorController c, string name, float length = 0.3f) =>
        c.AddState(name, length, false, clip => clip
            .ScaleTrack("Panel", (0f, new Vector3(0.6f)), (length * 0.7f, new Vector3(1.06f)), (length, Vector3.One))
            .AlphaTrack("Panel", (0f, 0f), (length * 0.5f, 1f)));

    /// <summary>The pictures of the continue offer by failures (1, 2, 3 and more): from the second on, the boosters the shipped settings drop.</summary>
    internal static readonly (string name, string[] sprites)[] ExtraBoosterPictures =
    {
        ("image_1", new[] { "Icon_Booster" }), ("image_2", new[] { "BoosterIcon_Magnifier" }), ("image_3", new[] { "BoosterIcon_Magnifier", "BoosterIcon_Clock" }),
    };

    /// <summary>A picture that keeps its shape and takes no taps.</summary>
    public static TemplateBuilder Icon(this TemplateBuilder b, string name, string sprite, float x, float y, float size) =>
        b.Child(name, c => c.Size(size, size).Position(x, y).With<Image>(i => { i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; }));

    /// <summary>A reward slot: tile, icon and count, as a reward item view.</summary>
    internal static void RewardSlot(TemplateBuilder s)
    {
        var slot = s.Size(120, 140).Get<RewardItemView>();
        s.Add<LayoutElement>(e => { e.PreferredWidth = 120; e.PreferredHeight = 140; });
        s.Child("Bg", c => c.Size(116, 116).Position(0, 12).Img("slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        s.Child("Icon", c => c.Size(88, 88).Position(0, 12).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }).Keep<Image>(out slot.icon));
        s.Child("Count", c => c.Size(120, 40).Position(0, -56).Text("x1", 30, Ink, bold: true).Keep<Label>(out slot.countText));
    }

    /// <summary>The five-step streak bar: a filled track, a gift per step with its cover and outline, the help button.</summary>
    internal static StreakRewardUI StreakBar(TemplateBuilder b, float width)
    {
        var bar = b.Get<StreakRewardUI>();
        b.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StreakBar" }
            .AddState("Idle", 0.01f).AddState("Close", 0.2f, false, c => c.AlphaTrack("", (0f, 1f), (0.2f, 0f))));
        b.Get<CanvasGroup>();
        b.Child("Track", t => t.Size(width - 80, 26).Position(-20, -30).Img("bar_track", Color.FromRgba32(0x2E2A45FF)));
        b.Child("Progress", t => t.Size(width - 80, 26).Position(-20, -30).With<Image>(i =>
        {
            i.SpriteName = "bar_fill_green";
            i.Color = Green;
            i.Type = Image.ImageType.Filled;
            i.FillMethod = Image.FillMethodKind.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        }).Keep(out bar.progressImage));
        float step = (width - 80) / 5f, x0 = -20 - (width - 80) / 2f + step / 2f;
        string[] gifts = { "Icon_Booster", "Icon_Booster", "Icon_Booster", "Icon_Booster", "Icon_Booster" };
        for (int k = 0; k < 5; k++)
        {
            int n = k + 1;
            b.Child("Step" + n, s =>
            {
                s.Size(86, 86).Position(x0 + k * step, 20);
                s.Child("Outline", o => bar.outlineList.Add(o.Size(96, 96).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.3f, 0.9f)).GameObject));
                s.Child("Gift", g => g.Size(70, 70).Img(gifts[k]));
                s.Child("Cover", c =>
                {
                    c.Size(80, 80).Img("card_back_purple", Ribbon).Get<CanvasGroup>();
                    bar.coverList.Add(c.GameObject);
                    c.Child("Q", q => q.Stretch().Text("?", 44, Title, bold: true));
                    c.Add<Animator>(a => a.Controller = new AnimatorController { Name = "StreakCover" }
                        .AddState("Idle", 0.01f)
                        .AddState("Open", 0.4f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.4f, 0f)).ActiveTrack("", (0f, true), (0.4f, false)))
                        .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 0f), (0.3f, 1f))));
                });
                // The step number sits inside the track, white on the dark or green bar (below it, it ran off the bar half-unreadable).
                s.Child("Num", t => t.Size(60, 26).Position(0, -50).Text(n.ToString(), 20, Title, bold: true));
            });
        }
        b.Child("FaqBtn", f => f.Size(60, 60).Position(width / 2 - 30, -30).Img("btn_round_blue", raycast: true).Add<Button>().Keep(out bar.faqBtn)
            .Child("Text", t => t.Stretch().Text("?", 34, Title, bold: true)));
        return bar;
    }

    /// <summary>A card of the continue dialogs' offer banner, hidden until the dialog picks its offer.</summary>
    public static void OfferCard(TemplateBuilder banner, string name, float x, Action<TemplateBuilder> look) =>
        banner.Child(name, card =>
        {
            card.Size(190, 180).Position(x, 0).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Named().Active(false);
            look(card);
        });
}
