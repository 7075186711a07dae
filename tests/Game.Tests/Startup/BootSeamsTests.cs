using System.Reflection;
using System.Runtime.CompilerServices;
using Quarrybell.Startup;

namespace Game.Tests.Startup;

/// <summary>After the start-up every public static seam of the game's assemblies is set: a seam with nothing behind it
/// would answer for its owner in silence.</summary>
public class BootSeamsTests
{
    static readonly Assembly[] GameAssemblies =
    {
        typeof(Quarrybell.App.GameCtrl).Assembly, typeof(UlvoSdk.BuildSettings).Assembly, typeof(Engine.World).Assembly,
    };

    /// <summary>Every public static field and readable property of a delegate type, by its type and name, with its value
    /// and whether anyone may set it.</summary>
    static IEnumerable<(string Name, object? Value, bool Settable)> StaticDelegates()
    {
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in GameAssemblies.SelectMany(a => a.GetTypes()))
        {
            // The compiler's lambda caches are filled on first use; an open generic type has no statics to read.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Statics))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) yield return (type.FullName + "." + field.Name, field.GetValue(null), !field.IsInitOnly);
            foreach (var property in type.GetProperties(Statics))
                if (typeof(Delegate).IsAssignableFrom(property.PropertyType) && property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                    yield return (type.FullName + "." + property.Name, property.GetValue(null), property.SetMethod is { IsPublic: true });
        }
    }

    [Fact]
    public void After_the_start_up_no_public_static_delegate_of_the_game_is_left_null()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "the start-up did not hand over: " + run.Launch.Phase);
        var seams = StaticDelegates().ToList();
        // The scan reaches the game's seams and the engine's: one of each is among what it read.
        Assert.Contains(seams, d => d.Name == "Quarrybell.Lobby.LobbyLinks.IsOnline");
        Assert.Contains(seams, d => d.Name == "Engine.Application.UrlOpener");
        var unset = seams.Where(d => d.Value == null).Select(d => d.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(unset.Count == 0, "still null after the start-up:\n" + string.Join("\n", unset));
    }

    /// <summary>A seam of the game set anywhere but from the set handed to the wiring could not be faked through it, and
    /// a fake set there would outlive its test. (The engine's link opener belongs to the host.)</summary>
    [Fact]
    public void Every_settable_seam_of_the_game_is_set_from_the_set_handed_to_the_wiring()
    {
        BootHooks.Wire();
        var handed = typeof(BootSeams).GetProperties().Where(p => typeof(Delegate).IsAssignableFrom(p.PropertyType))
            .Select(p => p.GetValue(BootSeams.Game)).ToHashSet(ReferenceEqualityComparer.Instance);
        var elsewhere = StaticDelegates().Where(d => d.Settable && d.Name.StartsWith("Quarrybell.", StringComparison.Ordinal) && !handed.Contains(d.Value))
            .Select(d => d.Name).ToList();
        Assert.True(elsewhere.Count == 0, "not set from the handed seams:\n" + string.Join("\n", elsewhere));
    }

    /// <summary>Whichever case runs second finds the game's own language seam again, whatever the first handed in; so
    /// does the first, after whatever test ran before it.</summary>
    [Theory]
    [InlineData("ja_JP.UTF-8")]
    [InlineData("sv_SE")]
    public void A_fake_handed_to_one_test_is_gone_in_the_next(string language)
    {
        Assert.Same(BootSeams.Game.DeviceLanguage, Quarrybell.UI.TextConfigMgr.DeviceLanguage);
        BootHooks.Wire(new BootSeams { DeviceLanguage = () => language });
        Assert.Equal(language, Quarrybell.UI.TextConfigMgr.DeviceLanguage());
    }
}
