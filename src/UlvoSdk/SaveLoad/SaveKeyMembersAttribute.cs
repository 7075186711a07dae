using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

/// <summary>The members without which a document is not of this kind: every build since the kind was made writes them
/// (names as the document writes them). A document that lacks one is refused, so an empty object or another kind's
/// document that happens to share a few members is not read as a new player.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SaveKeyMembersAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
