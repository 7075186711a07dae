using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The model a model-icon sprite name stands for, read from the item table once per loaded table text.</summary>
public sealed class ModelIconSpriteNameTests : IDisposable
{
    public ModelIconSpriteNameTests() => ConfigDataMgr.ResetForTests();

    public void Dispose() => ConfigDataMgr.ResetForTests();

    static void LoadItems(params LevelItemConfig[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelItemConfigAddress, ConfigJson.ToJson(rows.ToList()));

    static readonly LevelItemConfig[] Items =
    {
        new() { ID = 1, PrefabName = "P_Apple", ModelSprite = "Icon_Apple" },
        new() { ID = 2, PrefabName = "P_Pear", ModelSprite = "Icon_Shared" },
        new() { ID = 3, PrefabName = "P_Plum", ModelSprite = "Icon_Shared" },
        new() { ID = 4, PrefabName = null, ModelSprite = "Icon_NoPrefab" },
        new() { ID = 5, PrefabName = "P_Fig", ModelSprite = null },
    };

    [Theory]
    [InlineData("Icon_Apple", "P_Apple")]      // the row whose sprite it is
    [InlineData("Icon_Shared", "P_Pear")]      // the first of two rows with that sprite
    [InlineData("Icon_NoPrefab", "Icon_NoPrefab")] // a row without a prefab: the name itself
    [InlineData("P_Fig", "P_Fig")]             // a model named directly
    [InlineData("Icon_Unknown", "Icon_Unknown")]
    public void A_sprite_name_stands_for_the_first_rows_prefab_or_itself(string sprite, string model)
    {
        LoadItems(Items);
        Assert.Equal(model, ModelIconSprites.ModelNameOf(sprite));
        // Asked again from what was read, the same answer.
        Assert.Equal(model, ModelIconSprites.ModelNameOf(sprite));
    }

    [Fact]
    public void A_table_loaded_again_is_read_again()
    {
        LoadItems(Items);
        Assert.Equal("P_Apple", ModelIconSprites.ModelNameOf("Icon_Apple"));
        LoadItems(new LevelItemConfig { ID = 1, PrefabName = "P_GreenApple", ModelSprite = "Icon_Apple" });
        Assert.Equal("P_GreenApple", ModelIconSprites.ModelNameOf("Icon_Apple"));
        Assert.Equal("Icon_Shared", ModelIconSprites.ModelNameOf("Icon_Shared"));
    }

    [Fact]
    public void Without_an_item_table_a_sprite_name_is_the_model_name()
    {
        Assert.Equal("P_Apple", ModelIconSprites.ModelNameOf("P_Apple"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelItemConfigAddress, "");
        Assert.Equal("Icon_Apple", ModelIconSprites.ModelNameOf("Icon_Apple"));
    }
}
