using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.UI;

/// <summary>Hands the text manager the player's language and a text table, as the hub does when the game starts.</summary>
public static class TestTexts
{
    public static void Use(Func<UlvoSdk.Localization.LocalizationType> language, params UlvoSdk.Localization.TextLocalizationInfo[] rows)
    {
        TextConfigMgr.Instance.Init(language);
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(rows.ToList());
    }

    /// <summary>The text in English only.</summary>
    public static UlvoSdk.Localization.TextLocalizationInfo En(string key, string en) => new() { textKey = key, en = en };

    /// <summary>Back to an empty text library, where keys read as themselves, as the other tests expect it.</summary>
    public static void Clear()
    {
        TextConfigMgr.Instance.ResetForTests();
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(new List<UlvoSdk.Localization.TextLocalizationInfo>());
    }
}
