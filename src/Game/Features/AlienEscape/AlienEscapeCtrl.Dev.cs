/*
 * Gives the developer panel its controls for the alien escape, which Init registers. DebugSetStage
 * and DebugSetLevel place the race at a chosen point and fire DebugMessage, DevState reports the
 * current phase as text, and DevOpen and DevClose force a participation window open or shut. They
 * change the same saved data as normal play.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Globalization;
using System.Text.Json;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.AlienEscape;

public partial class AlienEscapeCtrl
{
    // ---- developer panel ----

    public void DebugSetStage(int stage)
    {
        if (stage is < 1 or > 2) throw new ArgumentException("stage is 1 or 2");
        data.stage = stage;
        data.preLevel = data.level = 0;
        // With level at zero this draws from the stage's first range. The draw moves the old count
        // into prePlayerLeftCount, so the next line levels both.
        UpdatePlayersLeft(true);
        data.prePlayerLeftCount = data.playerLeftCount;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(DebugMessage, null, "");
    }

    public void DebugSetLevel(int level)
    {
        // The limits stop one step short of each stage's end, so the finishing step comes from a
        // real win, which also caches the prize.
        if (!((data.stage == 1 && level <= 3) || (data.stage == 2 && level <= 6)) || level < 0)
            throw new ArgumentException(data.stage == 1 ? "stage 1 takes 0..3" : "stage 2 takes 0..6");
        data.preLevel = data.level = level;
        UpdatePlayersLeft(true);
        data.prePlayerLeftCount = data.playerLeftCount;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(DebugMessage, null, "");
    }

    string DevState()
    {
        // Tested first because Unlocked is also false on a configuration error.
        if (ConfigError != null) return "closed: " + ConfigError;
        if (!Unlocked) return $"locked below level {EnableLevel}";
        if (IsInProgress) return $"racing stage {data.stage} {GetProgressText()}, {GetPlayersLeftText()} players, ends in {GetLeftSeconds()} s";
        if (CanJoin) return $"window open {GetParticipateLeftSeconds()} s";
        return data.haveWinInThisParticipate ? "finished in this window" : "no window";
    }

    // Opens a window now if none is open, then the start dialog (or the board when a race runs).
    void DevOpen()
    {
        if (!CanJoin && !IsInProgress)
        {
            data.haveWinInThisParticipate = false;
            data.participateEndTime = Now + ParticipateTotalTime;
            data.cooldownEndTime = data.participateEndTime + CoolDownTotalTime;
            // Keeps OnEnterScene from replacing this window with the regular cycle until it ends.
            data.devWindow = true;
            WatchParticipateEnd = true;
            IsNeedSave = true;
            FireActivityChanged();
        }
        if (CanJoin) Hub?.UI?.Show(Config.Data.UIViewId.AlienEscapeStart, new PopAlienEscapeData());
        else Hub?.UI?.Show(Config.Data.UIViewId.AlienEscapeMain, null);
    }

    void DevClose()
    {
        // CanJoin needs a time before this end, so joining stops at once; Tick opens the next
        // window after the cooldown.
        data.participateEndTime = Now;
        data.cooldownEndTime = Now + CoolDownTotalTime;
        data.devWindow = false;
        ResetRace();
        FireActivityChanged();
    }
}
