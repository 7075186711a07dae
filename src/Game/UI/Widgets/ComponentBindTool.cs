/*
 * Looks up effect parts by key in a plain list, where the typed getters go through Of and give
 * null if the key is missing or its entry has another kind.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>The parts of an effect by key, each of one kind.</summary>
public class ComponentBindTool : Behaviour
{
    public List<ComponentData> ComponentsDic = new();

    public ComponentData? FindData(string key)
    {
        // Linear search that skips null entries; with duplicate keys the first one wins, even if
        // its kind then fails the check in Of.
        foreach (var d in ComponentsDic)
            if (d != null && d.Key == key) return d;
        return null;
    }

    public Image? GetImage(string key) => Of(key, BindComponentType.Image)?.Image;
    public Label? GetText(string key) => Of(key, BindComponentType.Text)?.Text;
    public ParticleSystem? GetParticleSystem(string key) => Of(key, BindComponentType.ParticleSystem)?.ParticleSystem;
    public RawImage? GetRawImage(string key) => Of(key, BindComponentType.RawImage)?.RawImage;

    ComponentData? Of(string key, BindComponentType type) => FindData(key) is { } d && d.ComponentType == type ? d : null;
}
