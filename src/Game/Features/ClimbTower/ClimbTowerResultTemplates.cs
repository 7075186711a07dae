/*
 * Describes the climb tower's loss page as a builder template and fills the fields of its
 * LevelAddonsClimbTower with the parts it creates. The LossPage callback adds the icons and then
 * calls Column, which builds the scrolling strip, the end position and the piggy. The strip's
 * platforms are fixed decoration and do not come from the tower's milestones.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The climb tower's loss page: the platform the climb would fall from, beside the tower the piggy flies
/// down.</summary>
public static class ClimbTowerResultTemplates
{
    static readonly Color Gold = Color.FromRgba32(0xFFC93CFF);

    public static readonly LossPage LossPage = new(LevelActivityType.ClimbTower, (p, _) =>
    {
        var page = p.Get<LevelAddonsClimbTower>();
        p.Icon("StartIcon", "Icon_Flag", -150, 30, 80).Icon("PlatIcon", "Icon_Platform", 150, 30, 80);
        // Keep finds parts by name, so the two icons have to be added before this and under the
        // same names.
        p.Keep("StartIcon", out RectTransform start).Keep("PlatIcon", out RectTransform plat).Keep("Count", out page.m_platformLevelTxt);
        page.m_startIcon = start.GameObject;
        page.m_platNumIcon = plat.GameObject;
        Column(p, page);
    });

    /// <summary>The tower page's column: a masked strip of platforms the piggy flies down to the platform it would fall to.</summary>
    static void Column(TemplateBuilder p, LevelAddonsClimbTower page)
    {
        p.Child("Tower", tower =>
        {
            tower.Size(80, 220).Position(-232, 0).Img("bar_track", Color.FromRgba32(0xB9A7E8FF)).Add<RectMask>().Add<ScrollRect>(sr => sr.Horizontal = false)
                .Keep(out page.m_scrollRect);
            tower.Child("Content", content =>
            {
                // The content is 600 high in a strip of 220, so it scrolls; its pivot is at the
                // top edge, which is also where it is anchored.
                content.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 600);
                // Platforms are anchored to the bottom of the content, at 20, 130 and so on up to
                // 570, which keeps all six inside its height of 600.
                for (int i = 0; i < 6; i++)
                    content.Child("Platform" + i, pl => pl.Anchors(0.5f, 0, 0.5f, 0).Size(70, 14).Position(0, 20 + i * 110).Img("bar_fill_gold", Gold));
                content.Child("ScrollBar", bar => bar.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Size(16, 600).Img("bar_fill_green", Green).Keep(out page.m_scrollBar));
            });
            tower.ScrollsContent();
        });
        p.Child("EndPos", e => e.Size(16, 10).Position(-232, -96).Keep(out page.m_endPos));
        p.Icon("Piggy", "Icon_Piggy", -232, 80, 70);
        p.Child("Piggy", pg =>
        {
            // These names must match the constants in ClimbTowerPiggy, which plays its animations
            // by name and picks the following loop from the name of the one that ended.
            pg.Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "ClimbTowerPiggy" }
                .Add("FlyLoop", 0.8f).Add("StandLoop", 1.2f).Add("FlyTOStand", 0.3f).Add("StandTOFly", 0.3f).Add("FlyTOStand_kuai", 0.15f));
            var piggy = pg.Keep(out page.m_climbTowerPiggy).Get<ClimbTowerPiggy>();
            // The piggy component is given the skeleton added just above, so the animation has to
            // be added first.
            pg.Keep<SkeletonAnimation>(out piggy.m_skeleton);
        });
    }
}
