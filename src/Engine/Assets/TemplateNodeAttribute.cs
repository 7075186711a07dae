namespace Engine.Assets;

/// <summary>Marks a field of a template's component that the template's builder fills with one of its own nodes
/// (<see cref="TemplateBuilder.Keep{T}(out T)"/>), or a list of them. Copies re-point it to their own node like any reference into the
/// copied hierarchy; a build that leaves it unset, or points it outside the template, is a miss.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class TemplateNodeAttribute : Attribute { }
