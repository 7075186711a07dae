namespace Quarrybell.Level;

/// <summary>What the event and offer controllers are told about a level run. The hub registers them on
/// <see cref="MainLevelPlayCtrl.Hooks"/> in the order they must hear it; every member defaults to nothing.</summary>
public interface ILevelFlowHooks
{
    /// <summary>A board became the running level (per-level resets of the events).</summary>
    void OnLevelEntered(MainLevelPlayCtrl level) { }
    /// <summary>A run record began for a level number (plays counted by the cliff duel).</summary>
    void OnLevelPlayCounted(int levelNumber) { }
    /// <summary>A main level was won; the id is the level data played.</summary>
    void OnLevelWon(int levelDataId) { }
    /// <summary>A main level was lost.</summary>
    void OnLevelLost() { }
    void OnStreakWin() { }
    void OnStreakBroken() { }
    void AddQuestProgress(GoldenPassQuestType type, int amount) { }
    /// <summary>A milestone level number (50, 100 ... 500) was won: purchase totals go to the user properties.</summary>
    void OnMilestoneLevelWon(int levelNumber) { }
}
