using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Box;

/// <summary>A short chest opening: the level or star chest shows for a moment, then the reward view lists what it held.</summary>
public sealed partial class ChestRewardDialog : UIViewBase
{
    public const float ShowSeconds = 2f;

    ChestRewardUIData? param;

    public override void OnOpenParam(object? p)
    {
        param = p as ChestRewardUIData;
        var stage = param?.stage;
        bool level = stage?.type == BoxRewardCtrl.LevelChest;
        levelChest.SetActive(level);
        starChest.SetActive(!level);
        DelayCall(ShowSeconds, () =>
        {
            var data = param;
            Manager?.Show(UIViewId.FreeRewardConfirm,
                new CommonRewardUIData(new Dictionary<int, int>(data?.stage?.reward ?? new()), data?.closeAction));
            CloseImmediately();
        });
    }
}
