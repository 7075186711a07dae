/*
 * Checks that fields marked [TemplateNode] point at the right nodes once a template is copied.
 * RegisterPanel registers a build that fills a Panel's fields, one of them private in its base
 * class. Templates runs the build to make a prototype, and the copies it instantiates must refer
 * to their own children. A build that leaves such a field unset or pointing elsewhere must yield
 * no prototype and log an error naming the template and the field.
 */
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public sealed class TemplateNodeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    sealed class Price : Behaviour { public int Shown; }

    class PanelBase : Behaviour
    {
        [TemplateNode] GameObject frame = null!;
        public GameObject Frame => frame;
        /// <summary>
        /// Lives in the class that declares the field, since only there can a private field be
        /// passed as out.
        /// </summary>
        public static void KeepFrame(PanelBase p, TemplateBuilder b) => b.Keep(out p.frame);
    }

    sealed class Panel : PanelBase
    {
        [TemplateNode] Price price = null!;
        /// <summary>
        /// The nullable type does not make the field optional: leaving it null is one of the faults
        /// below.
        /// </summary>
        [TemplateNode] public Price? Later;
        [TemplateNode] public List<Price> Rows = new();
        public Price PriceNode => price;
        public static void KeepPrice(Panel p, TemplateBuilder b) => b.Keep(out p.price);
    }

    sealed class Card : PanelBase { }

    /// <summary>
    /// The optional callback runs last, on a panel that is already complete, so each fault test
    /// spoils just one thing.
    /// </summary>
    static void RegisterPanel(string name, Action<Panel, TemplateBuilder>? instead = null) => Templates.Register(name, b =>
    {
        var panel = b.Size(300, 200).Get<Panel>();
        b.Child("Frame", f =>
        {
            PanelBase.KeepFrame(panel, f);
            f.Child("Button/Price", p => Panel.KeepPrice(panel, p));
        });
        // Child hands back the panel's own builder and not one for Inner, so "Footer" is looked up
        // from the panel's root.
        b.Child("Footer/Inner").Keep("Footer", out panel.Later);
        for (int i = 0; i < 2; i++) b.Child("Row" + i, r => panel.Rows.Add(r.Get<Price>()));
        instead?.Invoke(panel, b);
    });

    public static TheoryData<string> Ways => new() { "at once", "made ahead", "made ahead in slices" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Kept_nodes_and_lists_private_or_public_and_of_a_base_class_point_at_each_copys_own_nodes(string way)
    {
        RegisterPanel("KeptPanel");
        var first = Templates.Instantiate("KeptPanel")!;
        // A null limit is the "made ahead" way and a zero one the "in slices" way; the idle work
        // that follows lets the sliced copy get on before it is asked for.
        if (way != "at once") Assert.True(Templates.PrepareCopy("KeptPanel", way == "made ahead" ? null : TimeSpan.Zero));
        host.RunIdleWork();
        var copy = Templates.Instantiate("KeptPanel")!;
        var proto = Templates.GetPrototype("KeptPanel")!;

        foreach (var go in new[] { first, copy })
        {
            var panel = go.GetComponent<Panel>()!;
            Assert.Same(go.Transform.Find("Frame")!.GameObject, panel.Frame);
            Assert.Same(go.Transform.Find("Frame/Button/Price")!.GetComponent<Price>(), panel.PriceNode);
            Assert.Same(go.Transform.Find("Footer")!.GetComponent<Price>(), panel.Later);
            Assert.Equal(new[] { go.Transform.Find("Row0")!.GetComponent<Price>(), go.Transform.Find("Row1")!.GetComponent<Price>() }, panel.Rows);
            // A field copied without being redirected would still point into the prototype.
            Assert.False(panel.PriceNode.Transform.IsChildOf(proto.Transform));
        }
        Assert.NotSame(first.GetComponent<Panel>()!.PriceNode, copy.GetComponent<Panel>()!.PriceNode);
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "unset", "Template 'FaultyPanel': Panel.Later was not set." },
        { "outside", "Template 'FaultyPanel': Panel.Later points outside the template." },
        { "empty list", "Template 'FaultyPanel': Panel.Rows was not set." },
        { "kept by a wrong path", "Template 'FaultyPanel': no node at 'Footr' below " },
        { "list entry outside", "Template 'FaultyPanel': Panel.Rows points outside the template." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_build_that_leaves_a_kept_node_or_list_unset_or_outside_the_template_is_a_miss_naming_the_template_and_field(string fault, string message)
    {
        // A live component that merely has no place in the template, so a check for null alone
        // would let it through.
        var outside = new GameObject("Outside").AddComponent<Price>();
        RegisterPanel("FaultyPanel", (panel, b) =>
        {
            switch (fault)
            {
                case "unset": panel.Later = null; break;
                case "outside": panel.Later = outside; break;
                case "empty list": panel.Rows.Clear(); break;
                case "kept by a wrong path": b.Keep("Footr", out panel.Later); break;
                // The two good rows stay in front, so looking at the first entry is not enough to
                // find this one.
                default: panel.Rows.Add(outside); break;
            }
        });

        Assert.Null(Templates.GetPrototype("FaultyPanel"));
        Assert.Contains(log.Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_base_class_field_is_asked_for_every_component_type_that_shares_the_base()
    {
        // Panel goes first so that PanelBase has already been met when Card comes. If the check
        // were remembered per declaring class, Card's unset frame would slip by.
        RegisterPanel("KeptPanel");
        Assert.NotNull(Templates.Instantiate("KeptPanel"));
        Templates.Register("BareCard", b => b.Size(10, 10).Get<Card>());

        Assert.Null(Templates.GetPrototype("BareCard"));
        Assert.Contains(log.Errors, e => e.Contains("Template 'BareCard': Card.frame was not set.", StringComparison.Ordinal));
    }
}
