using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.GoldenPass.GoldenPassMainDialog;

namespace Quarrybell.Features.GoldenPass;

/// <summary>A pass level's row: its number, the free reward, the paid rewards with their locks, the claim buttons and
/// check marks, the copies a claim shows rising, and the earth that covers a level still ahead with its lower edge.</summary>
public sealed partial class GoldenPassItem
{
    const float RowW = 600;
    static readonly Color EarthMark = Color.FromRgba32(0x5A3D28FF);

    /// <summary>The lock marks on the paid rewards, one in each slot.</summary>
    [TemplateNode] public readonly List<GameObject> lockIcons = new();
    /// <summary>Copies of the reward icons that a claim shows rising off the tile, one for the free reward and one in
    /// each paid slot.</summary>
    [TemplateNode] public GameObject freeCloneItem = null!;
    [TemplateNode] public readonly List<GameObject> payedCloneItems = new();
    [TemplateNode] public GameObject bezelEdge = null!, freeBubblePos = null!, payedBubblePos = null!;
    [TemplateNode] public Animator animBezel = null!, animBezelEdge = null!;
    [TemplateNode] public Image freeIcon = null!;
    [TemplateNode] public Label freeCount = null!;
    [TemplateNode] public readonly List<Image> paidIcons = new();
    [TemplateNode] public readonly List<Label> paidCounts = new();
    [TemplateNode] public GameObject bezelObj = null!, freeItemObj = null!, payedItemObj = null!, collectFree = null!, collectPayed = null!, unlockButton = null!,
        freeCheckMark = null!, payedCheckMark = null!, completeText = null!;
    /// <summary>The icon and count inside each claim copy.</summary>
    [TemplateNode] Image freeCloneIcon = null!;
    [TemplateNode] Label freeCloneCount = null!;
    // Arrays rather than lists: a copy makes one array each, where a list makes its object and grows its store.
    [TemplateNode] Image[] payedCloneIcons = null!;
    [TemplateNode] Label[] payedCloneCounts = null!;

    internal static GoldenPassItem Build(TemplateBuilder row, int level, Dictionary<string, AnimatorController> looks)
    {
        row.Size(RowW, RowHeight).Img("panel_card", Color.FromRgba32(0xFFF8E6FF)).Add<LayoutElement>(e => { e.PreferredWidth = RowW; e.PreferredHeight = RowHeight; })
            .Add<GoldenPassItem>();
        var item = row.Get<GoldenPassItem>();
        row.Child("Number", n => n.Size(64, 64).Position(-RowW / 2 + 40, 0).Img("circle_glow_yellow", Gold)
            .Child("Text", t => t.Stretch().Text((level + 1).ToString(), 28, Ink, bold: true)));
        row.Child("Free", f =>
        {
            f.Size(170, RowHeight - 20).Position(-RowW / 2 + 160, 0).TapArea().Add<Button>().Keep(out item.freeItemObj);
            f.Child("Icon", i => i.Size(80, 80).Position(-40, 25).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out item.freeIcon));
            f.Child("Count", t => t.Size(100, 44).Position(55, 25).Text("", 28, Ink, bold: true).Keep(out item.freeCount));
            f.Child("Clone", c => item.freeCloneItem = Clone(c.Position(-40, 25), 80, 100, 28, new Vector2(95, 0), looks, out item.freeCloneIcon, out item.freeCloneCount));
            f.Child("Collect", c => Popping(c.Size(170, 56).Position(0, -50).Img("btn_green", raycast: true).Add<Button>(), "GoldenCollect", looks)
                .Keep(out item.collectFree).Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            f.Child("Check", c => Popping(c.Size(170, 50).Position(0, -50).Text("✓", 36, Green, bold: true), "GoldenCheck", looks).Keep(out item.freeCheckMark));
        });
        row.Child("Paid", pd =>
        {
            const float paidW = 350;
            pd.Size(paidW, RowHeight - 20).Position(RowW / 2 - paidW / 2 - 10, 0).Img("panel_card", Color.FromRgba32(0xFFE9A8FF), raycast: true).Add<Button>()
                .Keep(out item.payedItemObj);
            (item.payedCloneIcons, item.payedCloneCounts) = (new Image[PaidSlots], new Label[PaidSlots]);
            for (int k = 0; k < PaidSlots; k++)
            {
                float x = (k - 2) * 66;
                int slot = k;
                // The slot's lock and the claim effect's copy sit in the slot, so a slot left empty shows neither.
                pd.Child("Icon" + k, i => PaidSlot(i, x, slot, item, looks));
            }
            pd.Child("BubblePos", x => x.Size(10, 10).Position(0, 60).Keep(out item.payedBubblePos));
            pd.Child("Collect", c => Popping(c.Size(200, 56).Position(0, -55).Img("btn_green", raycast: true).Add<Button>(), "GoldenCollect", looks)
                .Keep(out item.collectPayed).Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            pd.Child("Unlock", c => Popping(c.Size(200, 56).Position(0, -55).Img("btn_purple", raycast: true).Add<Button>(), "GoldenUnlock", looks)
                .Keep(out item.unlockButton).Child("Text", t => t.Stretch().Text("@GoldenPass_Unlock", 24, Title, bold: true)));
            pd.Child("Check", c => Popping(c.Size(200, 50).Position(0, -55).Text("✓", 36, Green, bold: true), "GoldenCheck", looks).Keep(out item.payedCheckMark));
        });
        // A finished level's mark beside its number.
        row.Child("Complete", c => c.Size(44, 44).Position(-RowW / 2 + 40, -52).Text("✓", 34, Green, bold: true).Keep(out item.completeText));
        row.Child("FreeBubblePos", x => x.Size(10, 10).Position(-RowW / 2 + 160, 60).Keep(out item.freeBubblePos));
        // The earth over a level ahead; its lower edge, a ridge of rubble, marks the next level to dig to.
        row.Child("Bezel", z =>
        {
            GoldenPassEarthArt.Register();
            z.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-100, RowHeight - 10).Position(40, -5).Img(GoldenPassEarthArt.Earth)
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenBezel", () => new AnimatorController { Name = "GoldenBezel" }
                    .AddState("Loop", 1.6f, true, clip => clip.AlphaTrack("", (0f, 1f)).ScaleTrack("Text", (0f, V(1)), (0.8f, V(1.1f)), (1.6f, V(1))))
                    .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.3f, 0f)).ScaleTrack("", (0f, V(1)), (0.3f, new Vector3(1.05f, 0.6f, 1))))))
                .Keep(out item.animBezel).Keep(out item.bezelObj);
            // What lies buried there is still unknown: a mark cut into the earth.
            z.Child("Text", t => t.Stretch().Text("?", 52, EarthMark, bold: true));
            z.Get<CanvasGroup>();
        });
        row.Child("BezelEdge", z =>
        {
            z.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-100, 22).Position(40, 0).Img("bar_track", Color.FromRgba32(0x5C4636FF)).Active(false)
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenBezelEdge", () => new AnimatorController { Name = "GoldenBezelEdge" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.4f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.2f, 1, 1)), (0.3f, new Vector3(1.05f, 1, 1)), (0.4f, V(1))))))
                .Keep(out item.animBezelEdge).Keep(out item.bezelEdge);
            for (int k = 0; k < 6; k++) z.Child("Rock" + k, r => r.Size(18, 14).Position(-220 + k * 88, 6).Img("circle_dark", Color.FromRgba32(0x3A2E25FF)));
        });
        return item;
    }

    /// <summary>A paid reward's slot: its icon and count, its lock, and the claim's copy.</summary>
    static void PaidSlot(TemplateBuilder i, float x, int slot, GoldenPassItem item, Dictionary<string, AnimatorController> looks)
    {
        i.Size(56, 56).Position(x, 30).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
        item.paidIcons.Add(i.Get<Image>());
        i.Child("Count", t => item.paidCounts.Add(t.Size(70, 30).Position(0, -38).Text("", 20, Ink, bold: true).Get<Label>()))
            .Child("Lock", l => item.lockIcons.Add(l.Size(28, 28).Position(22, 22).Img("icon_lock")
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenLock", () => new AnimatorController { Name = "GoldenLock" }
                    .AddState("Idle", 0.01f, false, c => c.ScaleTrack("", (0f, V(1))))
                    .AddState("Close", 0.35f, false, c => c.ScaleTrack("", (0f, V(1)), (0.12f, V(1.3f)), (0.35f, V(0)))
                        .RotationTrack("", (0f, Vector3.Zero), (0.35f, new Vector3(0, 0, 40)))))).GameObject))
            .Child("Clone", c =>
            {
                item.payedCloneItems.Add(Clone(c, 56, 70, 20, new Vector2(0, -38), looks, out item.payedCloneIcons[slot], out item.payedCloneCounts[slot]));
            });
    }

    /// <summary>A copy of a reward's icon and count, hidden until a claim shows it: it rises off the tile and fades.</summary>
    static GameObject Clone(TemplateBuilder c, float icon, float countW, int fontSize, Vector2 countAt, Dictionary<string, AnimatorController> looks,
        out Image iconImage, out Label countLabel)
    {
        c.Size(icon, icon).Active(false).Add<CanvasGroup>()
            .Add<Animator>(a => a.Controller = Shared(looks, "GoldenClone", () => new AnimatorController { Name = "GoldenClone" }
                .AddState("Rise", 1f, false, clip => clip.PositionTrack("Body", (0f, Vector3.Zero), (1f, new Vector3(0, 80, 0))).AlphaTrack("", (0f, 1f), (0.3f, 1f), (1f, 0f)))));
        var body = c.Node("Body").Size(icon, icon);
        iconImage = body.Node("Icon").Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Get<Image>();
        countLabel = body.Node("Count").Size(countW, 30).Position(countAt.X, countAt.Y).Text("", fontSize, Ink, bold: true).Get<Label>();
        return c.GameObject;
    }

    /// <summary>A claim button or check mark that pops in ("Open") and shrinks away ("Close").</summary>
    static TemplateBuilder Popping(TemplateBuilder c, string name, Dictionary<string, AnimatorController> looks) =>
        c.Add<Animator>(a => a.Controller = Shared(looks, name, () => new AnimatorController { Name = name }
            .AddState("Idle", 0.01f, false, clip => clip.ScaleTrack("", (0f, V(1))))
            .AddState("Open", 0.25f, false, clip => clip.ScaleTrack("", (0f, V(0.6f)), (0.17f, V(1.12f)), (0.25f, V(1))))
            .AddState("Close", 0.2f, false, clip => clip.ScaleTrack("", (0f, V(1)), (0.2f, V(0))))));
}
