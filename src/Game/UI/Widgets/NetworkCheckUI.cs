/*
 * Switches one overlay between hidden, loading and network failure. Both visible states activate
 * the root object and set both children, one shown and one hidden, so the states may follow each
 * other in any order.
 */
using Engine;
using Engine.UI;
using Quarrybell.Player;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>The overlay of data screens: a loading circle while a request runs, a network notice when it failed.</summary>
public class NetworkCheckUI : Behaviour
{
    public GameObject? m_circleTrans;
    public GameObject? m_checkNetworkTrans;

    public void SetState(NetworkCheckState state)
    {
        switch (state)
        {
            case NetworkCheckState.None:
                // Only the root goes off; the children keep their flags until the next visible
                // state sets them again.
                GameObject.SetActive(false);
                break;
            case NetworkCheckState.Loading:
                GameObject.SetActive(true);
                GameObjectHelper.Show(m_circleTrans);
                GameObjectHelper.Hide(m_checkNetworkTrans);
                break;
            case NetworkCheckState.NetworkException:
                GameObject.SetActive(true);
                GameObjectHelper.Hide(m_circleTrans);
                GameObjectHelper.Show(m_checkNetworkTrans);
                break;
        }
    }
}
