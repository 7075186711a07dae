using System.Numerics;
using Engine;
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

    GameObject? Node(string path) => Transform.Find(path)?.GameObject;

    public void SetBuilding(int buildingType, int buildingLevel)
    {
        type = buildingType;
        level = buildingLevel;
        Node("Premium")?.SetActive(false);
    }

    public void SetUnlocked(bool unlocked) =>
        Node("Icon")?.GetComponent<UIViewComponent>()?.SetImageSprite(unlocked ? MergeCtrl.SpriteName(type, level) : "icon_question", null);

    public bool Selected { set => Node("Select")?.SetActive(value); }

    public void ShowPremium() => Node("Premium")?.SetActive(true);
}
