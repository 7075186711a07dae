namespace Quarrybell.Level;

// The level screen's boards belong to the level flow: the screen opens them as it initialises and closes them as it goes.
public partial class MainLevelPlayCtrl
{
    /// <summary>The boards of the open level screen; null before it opens and after it goes.</summary>
    public LevelBoardSet? Boards { get; private set; }

    internal LevelBoardSet OpenBoards(LevelSceneUI hud) => Boards = new LevelBoardSet(this, hud);

    internal void CloseBoards(LevelBoardSet set)
    {
        if (Boards == set) Boards = null;
    }
}
