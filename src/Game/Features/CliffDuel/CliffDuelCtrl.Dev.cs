/*
 * Gives the developer panel a status line, an opener and a closer for the cliff duel, which Init
 * registers. Both commands work on the live saved duel, so what they change stays in the player's
 * record.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using System.Globalization;
using System.Text.Json;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.CliffDuel;

public partial class CliffDuelCtrl
{
    // ---- developer panel ----

    string DevState() => $"{data.state} score {data.score}:{data.botScore} tier {data.botDifficulty} bot {BotIdText}"
        + (data.state == CliffDuelState.Activity ? $" ends in {Math.Max(0, data.endTime - Now)} s" : "")
        + (data.state == CliffDuelState.Participate ? $" window {GetJoinLeftSeconds()} s" : "");

    // Opens a window if none is open, ends a running duel now, then shows the duel screen (which joins and settles).
    void DevOpen()
    {
        // Forcing cannot help here, since a refused config keeps IsUnlocked false even when the
        // panel has forced the event open.
        if (ConfigError != null) throw new InvalidOperationException(ConfigError);
        if (!IsUnlocked) dev.ForceOpen();
        int now = Now;
        switch (data.state)
        {
            case CliffDuelState.Participate:
            case CliffDuelState.Finishing:
                break;
            // With the end set to now, Tick ends the duel the usual way, moving it to Finishing
            // and firing FinishedEvent.
            case CliffDuelState.Activity: data.endTime = now; Tick(); break;
            default:
                data.participateEndTime = now + ParticipateTotalTime;
                data.cooldownEndTime = data.participateEndTime + CoolDownTime;
                data.state = CliffDuelState.Participate;
                data.botDifficulty = InitialBotTier;
                StartNewSeason();
                break;
        }
        IsNeedSave = true;
        Hub?.UI?.Show(UIViewId.CliffDuelMain, new PopCliffDuelData());
    }

    void DevClose()
    {
        dev.Release();
        // The window's end is pulled back to now because OnEnterScene returns a Cooldown to
        // Participate while that end is still ahead.
        if (data.state == CliffDuelState.Participate) { data.participateEndTime = Now; CloseWindow(); }
    }
}
