using System.Text.RegularExpressions;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Game.Tests.UI;

/// <summary>A template's first instance is its build itself, handed over: for every registered template it must be what
/// a copy of its prototype is, in every field a copy carries, and carry nothing a copy would not.</summary>
public sealed class HandOverTests
{
    /// <summary>What may differ between the two, and why it does not matter.</summary>
    static readonly (Regex field, string why)[] MayDiffer = InstanceDifferences.EngineBookkeeping.Concat(new (Regex, string)[]
    {
        (new(@"\.random\._impl\._s\d: .* \(carried\)$"), "a random generator, shared by reference: copies share their prototype's, the build has its own; both seeded at random"),
    }).ToArray();

    [Fact]
    public void Every_template_handed_over_as_built_agrees_with_a_copy_of_its_prototype()
    {
        using var f = new UIFixture();
        // Asleep under an inactive parent, so neither wakes and what is compared is what each was made as.
        var parent = new GameObject("Parked");
        parent.SetActive(false);
        var faults = new List<string>();
        var allowed = new HashSet<string>();
        // The UI root's own (its reward tip) was handed over as the fixture made it.
        var madeBefore = Templates.Names.Where(Templates.HasBeenBuilt).ToList();
        Assert.InRange(madeBefore.Count, 0, 2);
        int compared = 0;
        foreach (var name in Templates.Names.Except(madeBefore).Order(StringComparer.Ordinal))
        {
            var built = Templates.Instantiate(name, parent.Transform);
            if (built != null && Templates.IsBuilt(name)) faults.Add(name + ": its first instance was no hand-over");
            var copy = Templates.Instantiate(name, parent.Transform);
            if (built == null || copy == null || !Templates.IsBuilt(name)) { faults.Add(name + ": not made"); continue; }
            // Anything the build left waiting for a later frame lands on the hand-over and not on the copy.
            f.Host.RunFrames(1);
            foreach (var d in InstanceDifferences.Between(copy, built))
            {
                if (MayDiffer.FirstOrDefault(m => m.field.IsMatch(d)) is { why: { } why }) allowed.Add(why);
                else faults.Add(name + ": " + d);
            }
            compared++;
            EngineObject.DestroyImmediate(built);
            EngineObject.DestroyImmediate(copy);
        }
        Assert.True(faults.Count == 0, faults.Count + " differences:\n" + string.Join("\n", faults.Take(60)));
        Assert.Equal(Templates.Names.Count - madeBefore.Count, compared);
        // Each allowance is met, so none outlives what it was for.
        Assert.Equal(MayDiffer.Select(m => m.why).Order(), allowed.Order());
    }
}
