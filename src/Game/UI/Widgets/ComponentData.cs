/*
 * Holds one keyed entry for ComponentBindTool, whose getters return a reference only when
 * ComponentType names its kind.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

[Serializable]
public class ComponentData
{
    public string Key = "";
    public BindComponentType ComponentType;
    public Image? Image;
    public Label? Text;
    public RawImage? RawImage;
    public ParticleSystem? ParticleSystem;
}
