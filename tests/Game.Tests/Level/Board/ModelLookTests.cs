using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using UlvoSdk.Addressable;
using Xunit.Abstractions;

namespace Game.Tests.Level;

/// <summary>The shipped models: each is built from its recipe, its slot pose shows its icon's view and fits its slot,
/// its icon is published in the model atlas, and no two models that can lie in one box look alike.</summary>
public class ModelLookTests : IClassFixture<LoadedTablesFixture>
{
    /// <summary>Triangles one model may have. The shipped ones average about 360; a box of 160 models stays near
    /// 60 000 triangles, which the level screen draws within its frame even on a software renderer.</summary>
    public const int TriangleBudget = 2500;

    /// <summary>Icons closer than this (mean delta E over the pixels the models cover, at 24 pixels) count as alike.
    /// Pairs any player tells apart at a glance score 26 and more (banana and dice 26.7, carrot and cloud 29.2, the
    /// crayons of two colours 53 to 74); two cocktails that differ only in the drink's green score 12.3. A third of
    /// the easiest shape-and-colour pair leaves room for what a small icon blurs.</summary>
    public const float AlikeBelow = 8f;

    readonly ITestOutputHelper output;
    public ModelLookTests(ITestOutputHelper output) => this.output = output;

    static List<LevelItemConfig> Rows => ConfigDataMgr.GetLevelItemConfigs().Where(r => r.ID != ModelCatalog.CapsuleShellId).ToList();

    [Fact]
    public void Every_model_is_built_from_its_recipe_within_the_triangle_budget()
    {
        var rows = Rows;
        Assert.True(rows.Count >= 490);
        foreach (var row in rows)
        {
            var look = ModelCatalog.Default.Get(row.PrefabName!)!;
            Assert.True(look.Recipe != null, $"{row.PrefabName} has no recipe");
            Assert.Equal(row.PrefabName, look.Recipe!.Name);
            var go = ModelBuilder.Create(look, row.PrefabName);
            var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.True(mesh.Triangles.Length / 3 <= TriangleBudget, $"{row.PrefabName}: {mesh.Triangles.Length / 3} triangles");
            // One submesh and one material per part, each with the part's colour and surface.
            var mats = go.GetComponent<MeshRenderer>()!.SharedMaterials;
            Assert.Equal(look.Recipe.Parts.Count, mesh.SubMeshCount);
            for (int i = 0; i < mats.Length; i++)
            {
                Assert.Equal(look.Recipe.Parts[i].Surface, mats[i].Surface);
                Assert.Equal(look.Recipe.Parts[i].Surface == Surface.Translucent, mats[i].IsTransparent);
            }
            Assert.Equal(look.Size, MathF.Max(mesh.Bounds.Size.X, MathF.Max(mesh.Bounds.Size.Y, mesh.Bounds.Size.Z)), 3);
        }
    }

    [Fact]
    public void The_slot_pose_shows_the_icon_view_and_the_model_fits_its_slot()
    {
        foreach (var row in Rows)
        {
            var look = ModelCatalog.Default.Get(row.PrefabName!)!;
            var slot = Rotation.Euler(Quarrybell.Level.LevelSceneCellBase.ParseTriple(row.UIAngle));
            var view = ModelIcons.SlotRotation(look.Recipe!.View);
            Assert.True(Rotation.Angle(slot, view) < 1f, $"{row.PrefabName}: slot turn {row.UIAngle} is {Rotation.Angle(slot, view):0.0} degrees off its icon's view");
            var extent = ModelIcons.ScreenExtent(ModelBuilder.Parts(look)[0].Mesh, slot) * (row.UIScale / 100f);
            float largest = MathF.Max(extent.X, extent.Y);
            Assert.True(largest <= LevelSceneCellBase.SlotFit * 1.02f, $"{row.PrefabName}: {largest:0.00} wide in a slot of {LevelSceneCellBase.SlotFit}");
            Assert.True(largest >= LevelSceneCellBase.SlotFit * 0.6f, $"{row.PrefabName}: only {largest:0.00} wide in its slot");
        }
    }

    [Theory]
    [InlineData("Icon_Coin")]   // the everyday coin, not the interface's coin icon
    [InlineData("Coin")]        // the board's coin pick-up
    [InlineData("Icon_Shovel_2031")]
    [InlineData("Icon_Mushroom")]
    public void Model_icons_come_from_the_model_atlas_rendered_from_the_model(string sprite)
    {
        ModelIconSprites.Register();
        var row = ConfigDataMgr.GetLevelItemConfigs().Single(r => r.ModelSprite == sprite);
        Sprite? got = null;
        SpriteAtlasLookup.LoadLevelModelIcon(sprite, s => got = s, withCache: true, isSync: true);
        Assert.NotNull(got);
        var raster = got!.Design!.Value.Raster;
        Assert.NotNull(raster);
        var expected = ModelIcons.Render(ModelCatalog.Default.Get(row.PrefabName!)!, ModelIconSprites.Size);
        Assert.Equal(expected.Rgba, raster!.Rgba);
        // The corners are clear and the middle is the model.
        Assert.Equal(0, raster.Rgba[3]);
        Assert.True(raster.Rgba.Where((_, i) => i % 4 == 3).Count(a => a > 200) > raster.Width * raster.Height / 30);
        Assert.Null(Sprite.Get(sprite).Design!.Value.Raster);
    }

    [Theory]
    [InlineData("LevelModelIcon/P_1377_Trophy", "merge_6_3")]
    [InlineData("LevelModelIcon/P_1313_Pumpkin", "HalloweenMerge/P_1313_Pumpkin")]
    [InlineData("LevelModelIcon/P_1277_Mushroom", "merge_4_1")]
    public void The_names_a_model_is_shown_by_share_its_one_picture(string first, string second)
    {
        ModelIconSprites.Register();
        Quarrybell.Features.Merge.MergeArt.Register();
        Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates.Register();
        var a = SpriteCatalog.DesignOf(first).Raster;
        var b = SpriteCatalog.DesignOf(second).Raster;
        Assert.NotNull(a);
        Assert.Same(a, b);
    }

    /// <summary>Each model is judged by its slot icon and by each pose it can rest in on the box's floor (a coin flat
    /// and on its rim), as the board camera sees it; two models are as alike as their closest pair of pictures.</summary>
    [Fact]
    public void No_two_models_that_can_lie_in_one_box_look_alike()
    {
        const int size = 24;
        var rows = Rows;
        var looks = rows.AsParallel().Select(r => (r.ID, pictures: Pictures(ModelCatalog.Default.Get(r.PrefabName!)!, size))).ToDictionary(x => x.ID, x => x.pictures);
        var names = rows.ToDictionary(r => r.ID, r => r.PrefabName!);
        // Board pick-ups and event models can join any level's models.
        var everywhere = rows.Where(r => r.PrefabName!.StartsWith("Model_") || r.ID >= 2000).Select(r => r.ID).ToList();
        var pairs = new HashSet<(int, int)>();
        foreach (var level in ConfigDataMgr.GetLevelConfigs().Concat(ConfigDataMgr.GetLevelConfigsB()))
        {
            var ids = LevelOtaConfigApplier.ConvertLevelConfig(level).ModelCounts.Keys.Concat(everywhere).Where(looks.ContainsKey).Distinct().OrderBy(i => i).ToList();
            for (int i = 0; i < ids.Count; i++)
                for (int j = i + 1; j < ids.Count; j++) pairs.Add((ids[i], ids[j]));
        }
        var scored = pairs.AsParallel().Select(p => Closest(p.Item1, p.Item2)).OrderBy(p => p.d).ToList();
        foreach (var (a, b, d, how) in scored.Take(10)) output.WriteLine($"{d:0.0} {names[a]} {names[b]} ({how})");
        var alike = scored.Where(p => p.d < AlikeBelow).Select(p => $"{names[p.a]} ~ {names[p.b]} ({p.d:0.0}, {p.how})").ToList();
        Assert.True(alike.Count == 0, "look alike: " + string.Join(", ", alike));

        (int a, int b, float d, string how) Closest(int a, int b)
        {
            var best = (a, b, d: float.MaxValue, how: "");
            foreach (var (pa, ia) in looks[a])
                foreach (var (pb, ib) in looks[b])
                {
                    float d = IconDistance.Between(ia, ib);
                    if (d < best.d) best = (a, b, d, $"{pa} / {pb}");
                }
            return best;
        }
    }

    /// <summary>The slot icon, then the model lying in each resting pose.</summary>
    static List<(string pose, IconDistance.Prepared picture)> Pictures(ModelLook look, int size)
    {
        var part = ModelBuilder.Parts(look)[0];
        var list = new List<(string, IconDistance.Prepared)> { ("icon", IconDistance.Prepare(ModelIcons.Render(look, size))) };
        foreach (var pose in RestingPoses.Of(part.Mesh))
            list.Add(($"resting on {pose.Down.X:0.0},{pose.Down.Y:0.0},{pose.Down.Z:0.0} ({pose.Share:P0})", IconDistance.Prepare(ModelIcons.Render(part, pose.Rotation, size))));
        return list;
    }
}
