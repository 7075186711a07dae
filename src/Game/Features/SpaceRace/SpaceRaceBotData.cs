using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.SpaceRace;

/// <summary>A bot of the current stage: one point at each minute of its list after the stage start.</summary>
public class SpaceRaceBotData
{
    public int id;
    public string? botName;
    public int preScore;
    public int score;
    public int achieveScoreTime;
    public int rank;
    public int timeIndex = -1;
    public List<int> timeList = new();

    /// <summary>The minute at which the bot reached its current score.</summary>
    public int timeValue => timeIndex >= 0 && timeIndex < timeList.Count ? timeList[timeIndex] : 0;
}
