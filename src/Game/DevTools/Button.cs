namespace Assets.ButtonAttribute;

/// <summary>Marks methods for the editing tools; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class Button : Attribute { }
