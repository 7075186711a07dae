using Quarrybell.UI;

namespace Game.Tests.UI;

/// <summary>The shipped text table in one of the languages the game offers, for screens measured in every language.</summary>
public static class ShippedTexts
{
    public static readonly TheoryData<LocalizationType> Languages = new(LocalizationType.en, LocalizationType.fr, LocalizationType.de,
        LocalizationType.it, LocalizationType.es, LocalizationType.pt, LocalizationType.jp, LocalizationType.kr);

    public static void Use(LocalizationType language) => TextConfigMgr.Instance.Init(() => language);

    /// <summary>The texts go as they came: none. Loaded again from the fixture's tables, English stayed for the tests after.</summary>
    public static void Clear()
    {
        Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.TextBindConfigAddress, "[]");
        TextConfigMgr.Instance.Init(null);
        TextConfigMgr.Instance.ResetForTests();
    }
}
