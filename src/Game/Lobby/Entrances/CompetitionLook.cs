/*
 * Null-tolerant helpers that play animator states from their start, write label text, and report
 * whether a view template is registered or a level is being played.
 */
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>Small helpers the competition buttons share.</summary>
static class CompetitionLook
{
    public static void Play(Animator? a, string state, int layer = 0)
    {
        if (a is { HasController: true } && a.HasState(state)) a.Play(state, layer, 0f);
    }

    public static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    public static bool IsRegistered(UIViewId id) => Engine.Assets.Templates.IsRegistered(id.ToString());

    /// <summary>
    /// A missing hub or level controller counts as not leveling.
    /// </summary>
    public static bool IsLeveling(App.GameCtrl? hub) => hub?.MainLevelPlayCtrl?.IsLeveling() ?? false;
}
