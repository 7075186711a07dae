using Engine;
using Engine.Assets;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race's loss page: one planet per stage, of which the stage at stake shows.</summary>
public sealed class SpaceRaceLossPage : Behaviour
{
    [TemplateNode] internal readonly List<GameObject> planets = new();

    public void ShowStage(int stage)
    {
        if (stage is < 1 or > 3) return;
        for (int i = 0; i < planets.Count; i++) planets[i].SetActive(i == stage - 1);
    }
}
