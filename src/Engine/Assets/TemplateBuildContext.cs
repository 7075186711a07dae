namespace Engine.Assets;

internal sealed class TemplateBuildContext
{
    readonly List<Action> deferred = new();
    public TemplateBuildContext(string name) { Name = name; }
    public string Name { get; }
    /// <summary>Set when the build is made a slice at a time: each new node is a place where it may stop.</summary>
    public TemplateBuildJob? Job { get; init; }
    public TemplateBuilder Root { get; set; } = null!;
    public void Defer(Action a) => deferred.Add(a);

    /// <summary>The components added through the builder that have <see cref="TemplateNodeAttribute"/> fields.</summary>
    public List<Component>? Marked { get; private set; }

    public void Note(Component c)
    {
        if (TemplateNodeCheck.HasMarks(c) && !(Marked ??= new()).Contains(c)) Marked.Add(c);
    }

    public void RunDeferred()
    {
        // Deferred steps may defer more; they run in order.
        for (int i = 0; i < deferred.Count; i++) deferred[i]();
        deferred.Clear();
    }
}
