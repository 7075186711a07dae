using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.StarRush;

/// <summary>What the star race adds to the level screens: the multiplier row, on the race's own page and on its loss
/// page under the rank.</summary>
public static class StarRushResultTemplates
{
    static readonly Color Gold = Color.FromRgba32(0xFFC93CFF);

    public static readonly LossPage LossPage = new(LevelActivityType.StarRush, (p, width) =>
    {
        p.Node("Icon").Position(0, 60).Size(110, 110);
        p.Node("Count").Position(200, 60);
        p.Child("Multiplier", r => { MultiplierRow(r, width - 120); r.Position(0, -70); });
    });

    /// <summary>The race multiplier row: five marks for streaks 1 to 5, the finish text in its place after the race.</summary>
    public static void MultiplierRow(TemplateBuilder r, float width) => MultiplierRow(r, width, out _);

    /// <summary>As <see cref="MultiplierRow(TemplateBuilder, float)"/>, handing out the row.</summary>
    public static void MultiplierRow(TemplateBuilder r, float width, out StarRushMultiplierGroup group)
    {
        var g = group = r.Size(width, 90).Add<StarRushMultiplierGroup>().Get<StarRushMultiplierGroup>();
        r.Child("Multipliers", row =>
        {
            row.Stretch().Keep(out g.m_multiplierObj);
            for (int k = 1; k <= 5; k++)
            {
                int n = k;
                row.Child("Mark" + n, m =>
                {
                    var mark = m.Size(80, 80).Position((n - 3) * 92, 0).Add<StarRushMultiplier>().Get<StarRushMultiplier>();
                    m.Child("Normal", x => x.Stretch().Img("circle_white", Color.FromRgba32(0xD8D0F0FF)).Keep(out mark.normalTrans)
                        .Child("Text", t => t.Stretch().Text(n.ToString(), 30, Ink, bold: true)));
                    m.Child("Active", x => x.Size(92, 92).Img("circle_glow_yellow", Gold).Active(false).Keep(out mark.activeTrans)
                        .Child("Text", t => t.Stretch().Text(n.ToString(), 36, Title, bold: true)));
                    g.m_multipliers.Add(mark);
                });
            }
        });
        r.Child("FinishText", t => t.Stretch().Text("@Race_Over", 32, Ink, bold: true).Active(false).Keep(out g.m_finishTextObj));
    }
}
