/*
 * Checks that board effects emit particles once shown and stop without being told to, first
 * through a real match on a running board and then by creating the effects by name.
 */
using Engine;
using Engine.Rendering;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The board's effects are particle emitters that fly when shown and end on their own.</summary>
public class BoardEffectsTests : IDisposable
{
    readonly BoardRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_match_shows_its_burst_above_the_slot_bar_and_the_burst_dies_out()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        rig.SendAll("AA");
        // The third A completes the triple, and the match is what shows the burst.
        rig.Send(TestPlayCtrl.Model('A'));
        ParticleEffect? burst = null;
        // An emitter can exist before it has particles, so the search also asks for a count above
        // zero.
        Assert.True(rig.Host.RunUntil(() =>
            (burst = RenderRegistry.Of(rig.Host.World).Particles.FirstOrDefault(p => p.GameObject.Name == LevelSceneCollectSlotView.MatchEffect && p.Emitter.Count > 0)) != null, 2f),
            "no match burst flew");
        Assert.True(burst!.Emitter.Count >= 30);
        Assert.True(burst.GameObject.GetComponentsInChildren<ParticleEffect>().Length == 2, "the ring goes with the sparks");
        // Destroyed, hidden or empty all count as ended. The destroyed check comes first so that
        // nothing else is read from a destroyed effect.
        Assert.True(rig.Host.RunUntil(() => burst.IsDestroyed || !burst.GameObject.ActiveInHierarchy || burst.Emitter.Count == 0, 3f));
    }

    [Theory]
    [InlineData("Coin_TapFx")]
    [InlineData("Booster_ThunderTapFx")]
    [InlineData("Booster_ThunderBranchHitFx")]
    [InlineData("Booster_MagnifyingGunHitFx")]
    [InlineData(LevelSceneCollectSlotView.CycloneEffect)]
    [InlineData("P_Fresnel_BaoZha_FX")]
    [InlineData("MangHe_BaoZha_FX")]
    public void Booster_and_pick_up_effects_emit_when_shown_and_end(string name)
    {
        var go = BoardEffects.Create(name, null)!;
        var fx = go.GetComponent<ParticleEffect>()!;
        rig.Host.RunFrames(3);
        Assert.True(fx.Emitter.Count > 0, $"{name} emitted nothing");
        rig.Host.RunSeconds(3f);
        Assert.False(fx.IsEmitting, $"{name} never ended");
        // A name that is not an effect gives null, so callers must be ready for it.
        Assert.Null(BoardEffects.Create("P_1104_Apple", null));
    }
}
