/*
 * Stands in for the level flow's event hooks and appends each call to a list, so tests can check
 * which hooks ran and in what order. Quest progress goes to a separate list, so its order relative
 * to the other calls is not kept.
 */
using Quarrybell.Platform;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Game.Tests.Player;

namespace Game.Tests.Level;

/// <summary>Records what the event controllers would be told.</summary>
public sealed class HookRecorder : ILevelFlowHooks
{
    /// <summary>
    /// Tests compare these strings literally, such as "won 3", so a changed wording breaks them.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(GoldenPassQuestType Type, int Amount)> Quests = new();
    public void OnLevelEntered(MainLevelPlayCtrl level) => Calls.Add("entered");
    public void OnLevelPlayCounted(int levelNumber) => Calls.Add("played " + levelNumber);
    public void OnLevelWon(int levelDataId) => Calls.Add("won " + levelDataId);
    public void OnLevelLost() => Calls.Add("lost");
    public void OnStreakWin() => Calls.Add("streak win");
    public void OnStreakBroken() => Calls.Add("streak broken");
    public void AddQuestProgress(GoldenPassQuestType type, int amount) => Quests.Add((type, amount));
    public void OnMilestoneLevelWon(int levelNumber) => Calls.Add("milestone " + levelNumber);
}
