/*
 * Builds the merge board's fixed nodes and keeps references to them for the rest of the class and
 * the assembly. Build adds the view to the given node, stacks the four layers, places the hold
 * buttons in the top one and then calls Effects for the arrow, the chain pictures, the orb and the
 * sparks. ComboStates supplies the chain picture's animation. No cells or buildings are made here;
 * their layers start empty.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The board's nodes in the town's screen: its layers of cells, pieces, bubbles and marks, the buttons over a
/// held building and the effects the board shows over its buildings.</summary>
public partial class MergeMapView
{
    [TemplateNode] RectTransform pieceLayer = null!, bubbleLayer = null!, cellLayer = null!, markLayer = null!;
    [TemplateNode] MergeLongPressView longPress = null!;
    [TemplateNode] MergeLongPressArrow longPressArrow = null!;
    [TemplateNode] MergeCombo combo = null!;
    [TemplateNode] GameObject fountainOrb = null!, mergeParticle = null!;
    /// <summary>The viewport the board is panned in.</summary>
    [TemplateNode] GameObject viewport = null!;

    /// <summary>
    /// Read access to the private nodes for other classes; the fields behind these hold null until
    /// Build has run.
    /// </summary>
    internal MergeLongPressView LongPress => longPress;
    internal MergeLongPressArrow LongPressArrow => longPressArrow;
    internal MergeCombo Combo => combo;
    internal GameObject FountainOrbTemplate => fountainOrb;
    internal GameObject MergeParticleTemplate => mergeParticle;
    internal GameObject Viewport => viewport;

    /// <summary>Builds the board on its node inside <paramref name="viewport"/>.</summary>
    internal static MergeMapView Build(TemplateBuilder board, GameObject viewport)
    {
        var m = board.Size(1100, 1100).Add<MergeMapView>().Img("panel_dialog", Color.FromRgba32(0x6DB35CFF)).Named().Get<MergeMapView>();
        // The viewport lies outside the board's own nodes, so the caller has to hand it in.
        m.viewport = viewport;
        // The four layers share the board's size and centre, so one position means the same cell
        // in each of them. They are added from back to front: cells, pieces, bubbles, marks.
        board.Child("Cells", l => l.Size(1100, 1100).Keep(out m.cellLayer));
        board.Child("Pieces", l => l.Size(1100, 1100).Keep(out m.pieceLayer));
        board.Child("Bubbles", l => l.Size(1100, 1100).Keep(out m.bubbleLayer));
        board.Child("Marks", l => l.Size(1100, 1100).Keep(out m.markLayer));
        // The path puts the node inside the Marks layer, which must therefore already exist.
        board.Child("Marks/LongPress", lp =>
        {
            lp.Size(220, 96);
            GameObject info = null!, delete = null!;
            lp.Child("InfoButton", c =>
            {
                c.Size(96, 84).Position(-56, 0).Img("btn_blue", raycast: true).Add<Button>().Keep(out info);
                c.Child("Text", t => t.Stretch().Text("@Merge_Info", 26, Title, bold: true));
            });
            lp.Child("DeleteButton", c =>
            {
                c.Size(96, 84).Position(56, 0).Img("btn_red", raycast: true).Add<Button>().Keep(out delete);
                c.Child("Text", t => t.Stretch().Text("@Merge_Delete_Button", 22, Title, bold: true));
            });
            // The view is added after its buttons, so they wait in locals and are handed over
            // here.
            m.longPress = lp.Add<MergeLongPressView>().Get<MergeLongPressView>();
            m.longPress.infoBtn = info;
            m.longPress.deleteBtn = delete;
        });
        Effects(board, m);
        return m;
    }

    /// <summary>What the board shows over its buildings: the hold arrow, the chain picture, the orbs that carry a
    /// merge's energy to the fountain and the sparks of a merge.</summary>
    static void Effects(TemplateBuilder board, MergeMapView m)
    {
        board.Child("Marks/LongPressArrow", a =>
        {
            var arrow = m.longPressArrow = a.Size(44, 80).Add<MergeLongPressArrow>().Get<MergeLongPressArrow>();
            // The track reaches from Y -14 to 38 and the gauge below from -11 to 35, which leaves
            // an edge of 3 at both ends; the widths 22 and 16 leave 3 at the sides too.
            a.Child("Track", t => t.Size(22, 52).Position(0, 12).Img("bar_bg", new Color(0.15f, 0.2f, 0.3f, 0.55f)));
            // The gauge fills upward from its foot while the hold lasts.
            a.Child("Mask", k => k.Rect(pivot: new Vector2(0.5f, 0f)).Size(16, 46).Position(0, -11).Img("bar_fill", Color.FromRgba32(0xFFD54FFF))
                .Keep(out arrow.spriteMask));
            a.Child("Tip", t => t.Size(40, 40).Position(0, -30).Img("icon_arrow_down", Color.FromRgba32(0xFFD54FFF)).LocalEuler(0, 0, -90));
        });
        board.Child("Marks/MergeCombo", c =>
        {
            // The view and its animator sit on the same node, so the Open state scales whichever
            // picture is showing.
            var combo = m.combo = c.Size(150, 80).Add<MergeCombo>().Add<Engine.Animation.Animator>(an => an.Controller = ComboStates()).Get<MergeCombo>();
            // One star more for each step of the chain, the last crowned.
            for (int i = 0; i < 3; i++)
            {
                // Copied per pass, because the nested builders capture it; the loop variable i
                // itself is shared by all passes.
                int stars = i + 1;
                c.Child("Img" + i, img =>
                {
                    img.Size(150, 80).Keep(out Transform picture);
                    // Added in order, so the picture at index i has i + 1 stars.
                    combo.imgList.Add(picture);
                    // Glow and ribbon widen with the stars: the glow is 120, 140 and 160 across,
                    // the ribbon 112, 134 and 156.
                    img.Child("Glow", g => g.Size(100 + 20 * stars, 100 + 20 * stars).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.35f, 0.5f)));
                    img.Child("Ribbon", r => r.Size(90 + 22 * stars, 36).Position(0, -10).Img("bar_ribbon_purple", stars == 3 ? Color.FromRgba32(0xE0503CFF) : Ribbon));
                    for (int k = 0; k < stars; k++)
                    {
                        // Centres the row and lifts a middle star. One star stands at X 0, Y 16;
                        // two at -17 and 17, both at Y 9 as neither is the middle; three at -34, 0
                        // and 34 with the centre one at 16.
                        float x = (k - (stars - 1) / 2f) * 34, y = k == (stars - 1) / 2f ? 16 : 9;
                        img.Child("Star" + k, st => st.Size(38, 38).Position(x, y).Img("star"));
                    }
                    if (stars == 3) img.Child("Crown", cr => cr.Size(36, 36).Position(0, 42).Img("icon_crown"));
                });
            }
        });
        // Handed out through FountainOrbTemplate; the glow, core and trail are its children, so
        // moving this one node carries them along.
        board.Child("Marks/FountainOrb", o =>
        {
            o.Size(40, 40).Keep(out m.fountainOrb);
            o.Child("Glow", g => g.Size(64, 64).Img("circle_glow_blue", new Color(0.45f, 0.8f, 1f, 0.7f)));
            o.Child("Core", g => g.Size(30, 30).Img("particle_soft_circle", Color.FromRgba32(0xE6F7FFFF)));
            o.Child("Trail", t => t.Size(10, 10).Trail(Color.FromRgba32(0x4FC3F7FF), 18));
        });
        // Handed out through MergeParticleTemplate in the same way as the orb.
        board.Child("Marks/MergeParticle", p => p.Size(20, 20).Sparkle(Color.FromRgba32(0xFFF3A0FF), Color.FromRgba32(0xFFFFFFFF), 22, 240, 26, 0.6f)
            .Keep(out m.mergeParticle));
    }

    /// <summary>The chain picture jumps in, overshoots and settles.</summary>
    static Engine.Animation.AnimatorController ComboStates()
    {
        var c = new Engine.Animation.AnimatorController { Name = "MergeCombo" };
        // The empty path scales the animated node itself: from 0.2 up to 1.2 at 0.25 s, then to 1
        // at 0.5 s, without looping.
        c.AddState("Open", 0.5f, false, clip => clip
            .ScaleTrack("", (0f, new Vector3(0.2f)), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One)));
        return c;
    }
}
