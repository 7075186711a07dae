using Quarrybell.MainGame;

namespace Quarrybell.Level;

/// <summary>The level-entry task queue of a board: intro tasks that run when the board becomes playable.</summary>
// Holds no intro tasks yet: it completes on its first tick.
public class EnterLevelTaskMgr
{
    readonly LevelSceneCtrl board;
    bool started, done;

    public EnterLevelTaskMgr(LevelSceneCtrl board) { this.board = board; }

    public Action? OnComplete;

    public LevelSceneCtrl Board => board;
    public bool IsDone => done;
    public Dictionary<int, int>? StartItems { get; private set; }

    public void Init() { started = false; done = false; }
    public void AddBaffleTask() { }
    public void AddStartItemsTask(Dictionary<int, int> items) => StartItems = items;
    public void AddIntroTasks() { }
    public void Start() => started = true;

    public void Tick(float dt)
    {
        if (!started || done) return;
        done = true;
        OnComplete?.Invoke();
    }
}
