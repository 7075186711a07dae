/*
 * Carries the opening options FossilFrenzyDialog reads: isGuide starts its guide, isPopup keeps
 * CloseToPlayLevel from showing the pre-level screen, and onClosed receives the controller's
 * IsAddGemReward.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>How the dig's main dialog was opened.</summary>
public class FossilFrenzyDialogParams
{
    public bool isPopup;
    public bool isGuide;
    public Action<bool>? onClosed;
}
