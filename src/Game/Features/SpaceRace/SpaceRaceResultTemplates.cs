using Quarrybell.Level;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race's loss page: a planet for each stage beside the rocket, the stage at stake shown.</summary>
public static class SpaceRaceResultTemplates
{
    public static readonly LossPage LossPage = new(LevelActivityType.SpaceRace, (p, _) =>
    {
        SpaceRaceArt.Register();
        var page = p.Get<SpaceRaceLossPage>();
        foreach (var planet in SpaceRaceArt.Planets)
        {
            p.Icon(planet, SpaceRaceArt.Planet(planet), 150, 40, 96).Keep(planet, out Engine.RectTransform icon);
            page.planets.Add(icon.GameObject);
        }
    });
}
