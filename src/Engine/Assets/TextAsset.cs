/*
 * Carries a named file's bytes and their UTF-8 text, whichever of the two it was made from.
 */
using System.Text;

namespace Engine.Assets;

/// <summary>A text or binary file under the assets folder.</summary>
public sealed class TextAsset
{
    string? text;

    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public TextAsset(string name, string text) { Name = name; this.text = text; Bytes = Encoding.UTF8.GetBytes(text); }

    public string Name { get; }
    public byte[] Bytes { get; }
    /// <summary>
    /// Decoded on first read and kept, so later edits to Bytes don't show; a leading byte order
    /// mark stays as U+FEFF.
    /// </summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);
    public override string ToString() => Name;
}
