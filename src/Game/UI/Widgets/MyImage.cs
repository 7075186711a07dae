using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Puts a transparency material and its "_Alpha" value on the image of its object.</summary>
public class MyImage : Behaviour
{
    Material? material;
    float alpha = 1;

    public Material? Imagematerial
    {
        get => material;
        set
        {
            material = value;
            if (GameObject.GetComponent<Image>() is { } img) img.Material = value;
        }
    }

    public float Imagealpha
    {
        get => alpha;
        set
        {
            alpha = value;
            GameObject.GetComponent<Image>()?.Material?.SetFloat("_Alpha", value);
        }
    }
}
