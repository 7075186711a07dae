using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Box;

/// <summary>What the chest-opening dialog is opened with: the opened stage and what runs once its rewards are collected.</summary>
public class ChestRewardUIData
{
    public StarChestProgressData? stage;
    public Action? closeAction;

    public ChestRewardUIData() { }
    public ChestRewardUIData(StarChestProgressData stage, Action? closeAction) { this.stage = stage; this.closeAction = closeAction; }
}
