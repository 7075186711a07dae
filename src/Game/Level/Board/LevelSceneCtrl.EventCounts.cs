using Engine;
using Quarrybell.App;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Quarrybell.Level;

// What a match counts for the events that run beside the level: Easter eggs, gallery crayons and team paints.
public partial class LevelSceneCtrl
{
    public const int CrayonCounterId = 2048;
    /// <summary>A crayon triple shows as three crayons on the counter.</summary>
    public const int CrayonsPerMatch = 3;
    const float SpecialCountDelay = 0.4f, TeamColorCountDelay = 0.25f;

    EasterHuntCtrl? EasterHunt => this.Hub?.EasterHuntCtrl;
    GalleryPaintingCtrl? Gallery => this.Hub?.GalleryPaintingCtrl;
    TeamColorCtrl? TeamColor => this.Hub?.TeamColorCtrl;

    Dictionary<int, int> LevelEggModels() => EasterHunt?.GetLevelEggModels() ?? new Dictionary<int, int>();
    Dictionary<int, int> LevelCrayonModels() => Gallery?.GetLevelCrayonModels() ?? new Dictionary<int, int>();

    /// <summary>A triple left the slot bar: an egg or crayon triple counts for its event.</summary>
    public void OnSpecialCellMatched(LevelSceneCellBase cell)
    {
        int model = cell.ModelId;
        if (cell.CellType == EmLevelSceneCellType.EasterEgg)
            DelayCall(SpecialCountDelay, () =>
            {
                try
                {
                    var hunt = EasterHunt!;
                    int index = hunt.GetEggIndex(model);
                    var eggs = mainLevelPlayCtrl.tempData.easterHuntEgg_get ??= new Dictionary<int, int>();
                    eggs[index] = eggs.GetValueOrDefault(index) + 1;
                    mainGameUI?.AddTopCollectItem(model, 1, hunt.GetEggIcon(model));
                }
                catch (Exception e) { Debug.LogError("Easter Egg error " + e.Message); }
            });
        else if (cell.CellType == EmLevelSceneCellType.Crayon)
        {
            string? sprite = cell.modelConfig?.ModelSprite;
            DelayCall(SpecialCountDelay, () =>
            {
                try
                {
                    Gallery!.TrackCrayonMatch(model);
                    mainLevelPlayCtrl.tempData.crayon_get++;
                    mainGameUI?.AddTopCollectItem(CrayonCounterId, CrayonsPerMatch, sprite ?? "");
                }
                catch (Exception e) { Debug.LogError("Crayon collect error " + e.Message); }
            });
        }
    }

    /// <summary>One match of a model counts one of its paint for the team colour event, while it collects.</summary>
    public void CollectTeamColor(int modelId)
    {
        var team = TeamColor;
        if (team is not { IsCanCollect: true }) return;
        int paint = mainLevelPlayCtrl.GetModelColorGroup(modelId);
        if (paint == 0 || team.IsColorFinished(paint)) return;
        var colors = mainLevelPlayCtrl.tempData.teamColorList ??= new Dictionary<int, int>();
        colors[paint] = colors.GetValueOrDefault(paint) + 1;
        string icon = team.GetChestRowName(paint);
        DelayCall(TeamColorCountDelay, () => mainGameUI?.AddTopCollectItem(paint, 1, icon));
    }
}
