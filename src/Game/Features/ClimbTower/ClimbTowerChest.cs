/*
 * Picks a milestone chest's animation and claim button from the tower controller's progress. Init
 * must run first, since it sets the index that Refresh and ShowClosed look up and the callback
 * that OnClick hands this chest to. Refresh reads the progress again on each call, while
 * PlayAppear and PlayOpen play their animation without checking it. Animations go through Play,
 * which also records the name in State.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The chest of a milestone platform: unreached, reached and claimable, or claimed. Taps go to the tower view.</summary>
public class ClimbTowerChest : Behaviour
{
    public const string CloseLoop = "CloseLoop", CloseLoopReward = "CloseLoop_Reward", Open = "Open", OpenLoop = "OpenLoop", Appear = "appear";

    [TemplateNode] public Button m_button = null!, m_claimButton = null!;
    [TemplateNode] public Animator m_animator = null!;
    [TemplateNode] public RectTransform m_rewardPos = null!;
    int index;
    Action<ClimbTowerChest>? tapCallback;
    bool bound;

    public int Index => index;
    public RectTransform RewardPos => m_rewardPos;
    public string State { get; private set; } = "";

    ClimbTowerCtrl? Tower => this.Hub?.ClimbTowerCtrl;

    public void Init(int index, Action<ClimbTowerChest>? tap)
    {
        this.index = index;
        tapCallback = tap;
        // Init can run again on the same chest; adding the listeners twice would run the callback
        // twice for one tap.
        if (!bound)
        {
            bound = true;
            m_button?.OnClick.AddListener(OnClick);
            m_claimButton?.OnClick.AddListener(OnClick);
        }
        Refresh();
    }

    public void Refresh()
    {
        var tower = Tower;
        if (tower == null) return;
        // Chest numbers run one ahead of milestone indexes: chest 1 looks up milestone 0.
        if (tower.IsMilestoneClaimed(index - 1))
        {
            m_claimButton?.GameObject.SetActive(false);
            Play(OpenLoop);
            return;
        }
        var m = tower.GetMilestone(index - 1);
        // A missing milestone counts as unreached; for a milestone at level 10, tower level 10 is
        // already enough.
        bool reached = m != null && tower.TowerLevel >= m.Level;
        m_claimButton?.GameObject.SetActive(reached);
        Play(reached ? CloseLoopReward : CloseLoop);
    }

    /// <summary>The look before the piggy arrives.</summary>
    public void ShowClosed()
    {
        m_claimButton?.GameObject.SetActive(false);
        Play(Tower?.IsMilestoneClaimed(index - 1) == true ? OpenLoop : CloseLoop);
    }

    public void OnClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        tapCallback?.Invoke(this);
    }

    public void PlayAppear() => Play(Appear);

    public void PlayOpen()
    {
        m_claimButton?.GameObject.SetActive(false);
        Play(Open);
    }

    void Play(string state)
    {
        State = state;
        m_animator?.Play(state, 0, 0f);
    }
}
