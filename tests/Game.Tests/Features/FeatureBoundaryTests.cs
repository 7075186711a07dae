/*
 * Guards the layering of the source tree by reading the .cs files as text. One check takes each
 * folder under Features as a feature and reports files that name another feature or declare a
 * different namespace; the other collects the type names of features and kits and looks for them
 * in the lower layers. Both strip comments and then string literals before matching, so mentions
 * in text do not count. Violations and GameNames take plain strings, which lets the theories try
 * them on short samples without touching the disk.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Features;

/// <summary>A feature reaches another only through a shared kit: no file of a feature's folder imports or names
/// another feature's namespace, and each declares its own folder's namespace (the common one would let every
/// feature see its types). The engine and the framework below the game name none of it.</summary>
public class FeatureBoundaryTests
{
    const string Root = "Quarrybell.Features";

    /// <summary>
    /// Must stay above FeaturesDir: static fields are initialised in the order they are written,
    /// and FeaturesDir is built from this one.
    /// </summary>
    static readonly string RepoRoot = FindRepoRoot();
    static readonly string FeaturesDir = Path.Combine(RepoRoot, "src", "Game", "Features");

    /// <summary>
    /// Walks up from the test binaries' folder until a folder holds the solution file, so the tests
    /// do not depend on the working directory.
    /// </summary>
    static string FindRepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) return d.FullName;
        throw new InvalidOperationException("no Quarrybell.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Singleline lets a block comment run over several lines, while the line-comment part stops at
    /// the newline by itself.
    /// </summary>
    static readonly Regex Comments = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    /// <summary>
    /// Matches verbatim strings, where a doubled quote stays inside, then ordinary and interpolated
    /// strings with backslash escapes, then character literals.
    /// </summary>
    static readonly Regex Strings = new(@"@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'");
    static readonly Regex Namespace = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);
    // A fully or partly qualified feature namespace: "Quarrybell.Features.X", "global::Quarrybell.Features.X", or
    // "Features.X" as written inside the Quarrybell namespaces.
    static readonly Regex Named = new(@"(?<![\w.])(?:global::)?(?:Quarrybell\.)?Features\.(\w+)");

    /// <summary>The other features whose namespace the source names (in a using of any kind or a qualified name),
    /// and its declared namespace if that is not its own feature's.</summary>
    public static List<string> Violations(string feature, string source, IReadOnlySet<string> features)
    {
        // Literals shrink to an empty pair of quotes, so a feature name inside a text cannot
        // match.
        var code = Strings.Replace(Comments.Replace(source, ""), "\"\"");
        var found = new List<string>();
        var ns = Namespace.Match(code);
        string own = Root + "." + feature;
        // Only the first namespace declaration is compared, and it must equal the feature's own
        // exactly: a sub-namespace, the common Quarrybell.Features or none at all is reported.
        if (!ns.Success || ns.Groups[1].Value != own) found.Add("namespace " + (ns.Success ? ns.Groups[1].Value : "(none)"));
        foreach (Match m in Named.Matches(code))
        {
            string other = m.Groups[1].Value;
            // The whole word after the dot must be a known feature, so Features.StarRushCount
            // passes. A file of StarRush that declares Shop's namespace is reported twice, once
            // for the declaration and once as Shop.
            if (other != feature && features.Contains(other) && !found.Contains(other)) found.Add(other);
        }
        return found;
    }

    /// <summary>
    /// The match starts in the first column, so indented declarations, such as nested types in a
    /// file-scoped namespace, are not collected. Attributes and modifiers may come before the
    /// keyword.
    /// </summary>
    static readonly Regex TopLevelType = new(@"^(?:\[[^\]\n]*\]\s*)*(?:(?:public|internal|sealed|static|abstract|partial|readonly|file)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline);
    /// <summary>
    /// A word after a dot is skipped, so a member that shares its name with a game type is not
    /// mistaken for it.
    /// </summary>
    static readonly Regex Identifier = new(@"(?<![\w.])[A-Za-z_]\w*");

    /// <summary>What the source of a lower layer names of the game: its namespaces, or a type declared in a feature or a kit.</summary>
    public static List<string> GameNames(string source, IReadOnlySet<string> gameTypes)
    {
        var code = Strings.Replace(Comments.Replace(source, ""), "\"\"");
        // Only the part after the first dot is kept: using Quarrybell.Features.StarRush is
        // reported as Quarrybell.Features.
        var found = Regex.Matches(code, @"(?<![\w.])(?:global::)?Quarrybell\.\w+").Select(m => m.Value).ToList();
        found.AddRange(Identifier.Matches(code).Select(m => m.Value).Where(gameTypes.Contains));
        return found.Distinct().ToList();
    }

    /// <summary>
    /// Each row holds a label that only names the case, a source text and the names expected from
    /// it.
    /// </summary>
    public static TheoryData<string, string, string[]> LayerCases => new()
    {
        { "its own names", "using Engine;\nnamespace UlvoSdk.SaveLoad;\nclass SaveLoadMgr { string key = \"StarRushCtrl\"; } // StarRushCtrl", [] },
        { "a game namespace", "using Quarrybell.Features.StarRush;\nnamespace UlvoSdk;", ["Quarrybell.Features"] },
        { "a feature's type", "namespace UlvoSdk;\nclass A { StarRushCtrl? c; }", ["StarRushCtrl"] },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void The_layer_check_finds_game_names_outside_texts_and_comments(string _, string source, string[] expected)
    {
        Assert.Equal(expected, GameNames(source, new HashSet<string> { "StarRushCtrl" }));
    }

    /// <summary>The engine and the framework sit below the game: they name none of its features.</summary>
    [Fact]
    public void The_engine_and_the_framework_name_no_game_feature()
    {
        var gameTypes = new[] { FeaturesDir, Path.Combine(RepoRoot, "src", "Game", "Kits") }
            .SelectMany(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories))
            .SelectMany(f => TopLevelType.Matches(Comments.Replace(File.ReadAllText(f), "")).Select(m => m.Groups[1].Value))
            .ToHashSet();
        // Makes sure the collection worked: with an empty set, the scan below could no longer find
        // any type by name.
        Assert.Contains("StarRushCtrl", gameTypes);
        var bad = new List<string>();
        foreach (var layer in new[] { "Engine", "Engine.Raylib", "UlvoSdk" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src", layer), "*.cs", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(RepoRoot, file);
                // Build output is skipped by whole path segments, so a folder whose name merely
                // contains bin or obj is still read.
                if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "obj" or "bin")) continue;
                var names = GameNames(File.ReadAllText(file), gameTypes);
                if (names.Count > 0) bad.Add(rel + ": " + string.Join(", ", names));
            }
        // Findings are gathered first and asserted once, so a failure lists every offending file
        // together.
        Assert.True(bad.Count == 0, "the lower layers name the game:\n" + string.Join("\n", bad));
    }

    /// <summary>
    /// A fixed set of features, so the cases below do not change with the folders on disk.
    /// </summary>
    static readonly HashSet<string> Sample = new() { "StarRush", "Shop", "Team" };

    /// <summary>
    /// All sources are judged as files of StarRush. The expected list is in order of discovery,
    /// with a namespace finding ahead of the feature names.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "own namespace and kits", "using Quarrybell.Kits.Purchases;\nusing Quarrybell.Features;\nnamespace Quarrybell.Features.StarRush;\nclass A : FeatureRegistration { }", [] },
        { "using", "using Quarrybell.Features.Shop;\nnamespace Quarrybell.Features.StarRush;", ["Shop"] },
        { "global using", "global using Quarrybell.Features.Shop;\nnamespace Quarrybell.Features.StarRush;", ["Shop"] },
        { "using static", "using static Quarrybell.Features.Shop.ShopTemplates;\nnamespace Quarrybell.Features.StarRush;", ["Shop"] },
        { "alias", "using Desk = Quarrybell.Features.Shop.ShopCtrl;\nnamespace Quarrybell.Features.StarRush;", ["Shop"] },
        { "qualified name", "namespace Quarrybell.Features.StarRush;\nclass A { Quarrybell.Features.Team.TeamMainCtrl? t; }", ["Team"] },
        { "global qualified name", "namespace Quarrybell.Features.StarRush;\nclass A { object o = typeof(global::Quarrybell.Features.Shop.ShopCtrl); }", ["Shop"] },
        { "partly qualified name", "namespace Quarrybell.Features.StarRush;\nclass A { Features.Team.TeamMainCtrl? t; }", ["Team"] },
        { "comments and texts", "// using Quarrybell.Features.Shop;\nnamespace Quarrybell.Features.StarRush;\n/* Quarrybell.Features.Team. */ class A { string s = \"Quarrybell.Features.Shop.ShopCtrl\"; }", [] },
        { "another feature's namespace", "namespace Quarrybell.Features.Shop;", ["namespace Quarrybell.Features.Shop", "Shop"] },
        { "the common namespace", "namespace Quarrybell.Features;", ["namespace Quarrybell.Features"] },
        { "a name that only starts like a feature", "namespace Quarrybell.Features.StarRush;\nclass A { int x = Features.StarRushCount; }", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_finds_each_way_of_naming_another_feature(string _, string source, string[] expected)
    {
        Assert.Equal(expected, Violations("StarRush", source, Sample));
    }

    [Fact]
    public void No_feature_names_another_features_namespace()
    {
        // The folder names are the feature names, so a new folder is checked without being listed
        // here, and its files must declare the namespace of the same name.
        var features = Directory.GetDirectories(FeaturesDir).Select(Path.GetFileName).OfType<string>().ToHashSet();
        // Without a lower bound, a wrong path or a nearly empty folder would let the test pass
        // with little or nothing checked.
        Assert.True(features.Count > 30, "the feature folders were not found under " + FeaturesDir);
        var bad = new List<string>();
        // Sorted, so the failure message goes through the features in the same order on each run.
        foreach (var feature in features.Order())
            foreach (var file in Directory.EnumerateFiles(Path.Combine(FeaturesDir, feature), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
                var v = Violations(feature, File.ReadAllText(file), features);
                if (v.Count > 0) bad.Add(Path.GetRelativePath(RepoRoot, file) + ": " + string.Join(", ", v));
            }
        Assert.True(bad.Count == 0, "features that reach into another feature (go through a kit in src/Game/Kits):\n" + string.Join("\n", bad));
    }
}
