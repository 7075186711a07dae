using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Box;

/// <summary>One progress box: its stage position (1-based), counted progress and progress not yet shown.</summary>
public class BoxProcressData
{
    public int id = 1;
    public int progress;
    public int tempProgress;
}
