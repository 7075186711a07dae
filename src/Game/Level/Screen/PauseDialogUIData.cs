/*
 * Carries what the level screen hands to the pause view: LevelSceneUI.OpenPause fills a new one
 * for each pause and passes it to ShowView.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Rendering;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.GoldenPass;

namespace Quarrybell.Level;

/// <summary>The parameter of the pause and quit-level dialogs.</summary>
public sealed class PauseDialogUIData
{
    /// <summary>
    /// OpenPause puts RestoreInput here, which returns the board's IsShowUI to None after ShowView
    /// set it to All.
    /// </summary>
    public Action? closeAction;
    public List<RewardItemData> rewards = new();
    public bool isShowingBanner;
}
