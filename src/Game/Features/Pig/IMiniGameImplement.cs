using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Pig;

/// <summary>A repeating offer cycle (the piggy bank, the endless offers).</summary>
public interface IMiniGameImplement
{
    DateTime GetEndLocalTime();
    bool StartNewMiniGameCycle();
    bool FinishCycle();
    void ApplyCache();
    void OnLevelPassed();
}
