/*
 * Walks the feature entrances under the lobby, inactive ones included, and compares the nodes each
 * one holds with those found by path under its own button. The child nodes decide which look is
 * checked.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>The two looks of the side columns' buttons hand each entrance the nodes of its own button.</summary>
public sealed class LobbyEntranceLookTests : LobbyTestBase
{
    [Fact]
    public void Every_side_button_holds_the_nodes_of_its_own_look()
    {
        int plain = 0, events = 0;
        foreach (var e in Lobby.GameObject.GetComponentsInChildren<FeatureEntrance>(includeInactive: true))
        {
            var t = e.Transform;
            // Entrances without a time label have neither look and are passed over.
            if (t.Find("TimeBg/Time") is not { } time) continue;
            string name = e.GetType().Name;
            Assert.True(time.GetComponent<Label>() == e.timeTxt, name);
            if (t.Find("Button/Icon") != null)
            {
                plain++;
                // A button without this node passes only if its field is null too.
                Assert.True(t.Find("RedDot")?.GameObject == e.m_redDot, name);
                Assert.True(e.m_animator != null && e.m_animator == e.GetComponent<Animator>(), name);
                Assert.True(e.m_animator.HasState("Idle") && e.m_animator.HasState("Pop"), name);
            }
            else if (t.Find("Glow") != null)
            {
                events++;
                Assert.True(t.Find("Badge")?.GameObject == e.m_redDot, name);
                Assert.True(t.Find("Badge/Count")?.GetComponent<Label>() == e.badgeText, name);
                Assert.NotNull(t.Find("Icon"));
            }
        }
        // Guards against an empty pass: if the node paths changed, the loop would skip the buttons
        // and check nothing.
        Assert.True(plain >= 15 && events >= 15, $"{plain} plain and {events} event buttons");
    }
}
