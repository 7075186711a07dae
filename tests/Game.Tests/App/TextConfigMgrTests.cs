/*
 * Tests text lookup by key and language, masking of censored words and the choice of a first
 * language from the device's locale. The constructor injects small text and censorship tables, and
 * the tests then call Init, with or without a function that supplies the player's language. Failed
 * lookups return the key, and the captured log shows the errors reported.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using UlvoSdk.Sound;
using UlvoSdk.Addressable;
using UlvoSdk.Localization;
using Quarrybell.UI;

namespace Game.Tests.App;

public sealed class TextConfigMgrTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public TextConfigMgrTests()
    {
        Debug.WriteToConsole = false;
        ConfigDataMgr.ResetForTests();
        // The raw string leaves both backslashes for the JSON parser, so "Lines" holds a literal
        // backslash and n, which the lookup turns into a real line break (\r\n).
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress, """
            [{"TextKey":"Hello","en":"Hello {0}","fr":"Bonjour {0}","jp":"こんにちは"},
             {"TextKey":"Lines","en":"one\\ntwo"},
             {"TextKey":"Hello","en":"again"},
             {"TextKey":"OnlyEnglish","en":"English"}]
            """);
        // "ab" is a prefix of "abc", so masking must prefer the longer word: "abcd" becomes
        // "***d", not "**cd". The empty entry must match nothing, as "a b" shows.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CensorshipConfigAddress, """[{"CensoredText":"ab"},{"CensoredText":"abc"},{"CensoredText":""}]""");
        TextConfigMgr.Instance.ResetForTests();
    }

    public void Dispose()
    {
        TextConfigMgr.Instance.ResetForTests();
        ConfigDataMgr.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Texts_come_in_the_players_language_or_as_their_key()
    {
        var lang = LocalizationType.fr;
        TextConfigMgr.Instance.Init(null);
        // The first "Hello" row wins; the later one with "again" is only logged as a duplicate.
        Assert.Equal("Hello Ann", TextConfigMgr.Instance.GetText("Hello", "Ann")); // no hub yet: English
        Assert.True(log.Has(LogType.Error, "Textconfig key duplicated: Hello"));

        TextConfigMgr.Instance.Init(() => lang);
        Assert.Equal("Bonjour Ann", TextConfigMgr.Instance.GetText("Hello", "Ann"));
        Assert.Equal("OnlyEnglish", TextConfigMgr.Instance.GetText("OnlyEnglish")); // no French text: the key
        Assert.Equal("Missing", TextConfigMgr.Instance.GetText("Missing", "x"));
        // Without arguments the placeholder stays as it is.
        Assert.Equal("Bonjour {0}", TextConfigMgr.Instance.GetText("Hello"));
        // An unknown key is itself used as the format. {1} has no matching argument here, so the
        // text comes back unformatted instead of throwing.
        Assert.Equal("Bad {1}", TextConfigMgr.Instance.GetText("Bad {1}", "only one"));
        Assert.Equal("one\r\ntwo", TextConfigMgr.Instance.GetTextByLanguage("Lines", LocalizationType.en));

        Assert.Equal("Hello", TextConfigMgr.Instance.GetTextByLanguage("Hello", LocalizationType.zh_cn));
        Assert.True(log.Has(LogType.Error, "error in GetLocalizationContent"));
    }

    [Theory]
    [InlineData("xxab", true, "xx**")]
    [InlineData("a b", false, "a b")]
    [InlineData("abcd", true, "***d")]
    [InlineData("ab", true, "**")]
    [InlineData("abab", true, "****")]
    [InlineData("", false, "")]
    public void Censored_words_are_found_and_masked_in_place(string text, bool contains, string masked)
    {
        TextConfigMgr.Instance.Init(null);
        Assert.Equal(contains, TextConfigMgr.Instance.ContainsCensored(text));
        Assert.Equal(masked, TextConfigMgr.Instance.MaskCensored(text));
    }

    /// <summary>
    /// Both '_' and '-' may follow the language code. Chinese and an empty locale fall back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", LocalizationType.fr)]
    [InlineData("ja-JP", LocalizationType.jp)]
    [InlineData("ko_KR", LocalizationType.kr)]
    [InlineData("zh_CN.UTF-8", LocalizationType.en)]
    [InlineData("", LocalizationType.en)]
    public void The_device_language_picks_the_first_language(string device, LocalizationType expected)
    {
        Assert.Equal(expected, TextConfigMgr.LocalizationOfDevice(device));
    }
}
