/*
 * Measures particle effects in two ways: by the vertices they draw on the canvas, and by the
 * positions of the live particles in an emitter. Time is advanced by hand through the fixture's
 * host, so each check falls at a known moment of the effect.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.UI;

/// <summary>The reward dialogs and the flying icons carry particle effects that draw on the canvas.</summary>
public class UIEffectsTests : IDisposable
{
    readonly UIFixture f = new();
    /// <summary>
    /// Field initializers run before this body, so the fixture has already loaded the tables when
    /// Init is called.
    /// </summary>
    public UIEffectsTests() => PropertyConfigMgr.Init();
    public void Dispose() => f.Dispose();

    static int Drawn(GameObject root) => root.GetComponentsInChildren<UIParticles>().Sum(g => g.GetMesh().CurrentVertCount);

    [Fact]
    public void The_reward_dialog_throws_sparkles_when_it_opens_and_they_fade()
    {
        f.Manager.Show(UIViewId.FreeRewardConfirm, new CommonRewardUIData(new Dictionary<int, int> { [10001] = 50 }, null, null));
        f.Host.RunFrames(3);
        var view = f.Manager.GetView(UIViewId.FreeRewardConfirm)!;
        // Counted at four vertices a sparkle, 80 vertices stand for at least 20 sparkles.
        Assert.True(Drawn(view.GameObject) >= 4 * 20, "no sparkles");
        f.Host.RunSeconds(1.5f);
        Assert.Equal(0, Drawn(view.GameObject));
    }

    [Fact]
    public void A_flying_coin_leaves_a_trail_behind_it_where_it_was()
    {
        var fly = Templates.Instantiate("LobbyCoinFly")!;
        var icon = fly.Transform.Find("Point/Icon")!;
        f.Host.RunSeconds(0.3f);
        var trail = icon.Find("Trail")!.GameObject.GetComponent<Engine.Rendering.ParticleSystem>()!;
        Assert.True(trail.Emitter.Count > 5);
        var first = trail.Emitter.Particles[0].Position;
        // After a jump of 300 units, glints dropped earlier must still lie within 40 of the
        // sampled one and new ones more than 200 away. A trail that moved along with its icon
        // could not show both groups.
        icon.LocalPosition += new System.Numerics.Vector3(300, 0, 0);
        f.Host.RunFrames(2);
        // Glints already dropped stay put while the icon flies on; new ones start where it is now.
        Assert.Contains(trail.Emitter.Particles.ToArray(), p => p.Position == first || System.Numerics.Vector3.Distance(p.Position, first) < 40);
        Assert.Contains(trail.Emitter.Particles.ToArray(), p => System.Numerics.Vector3.Distance(p.Position, first) > 200);
        Assert.True(Drawn(fly) > 0);
    }
}
