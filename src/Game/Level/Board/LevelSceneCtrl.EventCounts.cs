namespace Quarrybell.Level;

// What a match counts for the events that run beside the level: Easter eggs, gallery crayons and team paints.
public partial class LevelSceneCtrl
{
    public const int CrayonCounterId = 2048;
    /// <summary>A crayon triple shows as three crayons on the counter.</summary>
    public const int CrayonsPerMatch = 3;

    /// <summary>A triple left the slot bar: an egg or crayon triple counts for its event.</summary>
    public void OnSpecialCellMatched(LevelSceneCellBase cell) => content.OnSpecialCellMatched(cell);

    /// <summary>One match of a model counts one of its paint for the team colour event, while it collects.</summary>
    public void CollectTeamColor(int modelId) => content.CollectTeamColor(modelId);
}
