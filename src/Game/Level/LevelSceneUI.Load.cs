namespace Quarrybell.Level;

public partial class LevelSceneUI
{
    /// <summary>The boards whose model loads the start-up waits for.</summary>
    public readonly List<MainGame.LevelSceneCtrl> PreloadBoards = new();

    /// <summary>Set once the load progress has reached the end; the main load waits for it.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The average model-load progress of the boards (complete when there are none to load).</summary>
    public float GetLoadProgress()
    {
        float p = PreloadBoards.Count == 0 ? 1f : PreloadBoards.Average(b => b.modelLoadProgress);
        if (p >= 0.99999f) IsReady = true;
        return p;
    }
}
