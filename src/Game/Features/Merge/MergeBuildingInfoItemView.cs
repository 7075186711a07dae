using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>One level of a building chain: its picture once reached, else a question mark; the pressed level framed,
/// the top level starred.</summary>
public sealed class MergeBuildingInfoItemView : Behaviour
{
    int type, level;
    // The book's levels have no frame and no star.
    [TemplateNode] internal UIViewComponent icon = null!;
    internal GameObject? select, premium;

    public void SetBuilding(int buildingType, int buildingLevel)
    {
        type = buildingType;
        level = buildingLevel;
        premium?.SetActive(false);
    }

    public void SetUnlocked(bool unlocked) =>
        icon.SetImageSprite(unlocked ? MergeCtrl.SpriteName(type, level) : "icon_question", null);

    public bool Selected { set => select?.SetActive(value); }

    public void ShowPremium() => premium?.SetActive(true);
}
