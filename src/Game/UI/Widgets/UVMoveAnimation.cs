using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

/// <summary>Plays a sprite sheet as a flip-book through the scale and offset of its material's main picture.</summary>
public class UVMoveAnimation : Behaviour
{
    public bool begin;
    public int HorizontalNumber = 2;
    public int VerticalNumber = 2;
    /// <summary>Seconds per frame.</summary>
    public float delay = 1;
    public float waitToBegin;
    public Material? TargetRenderer;
    /// <summary>Frames played; -1 plays every cell.</summary>
    public int NeedFrame = -1;
    [NonCloned] int frame;
    [NonCloned] float timer;
    [NonCloned] int frameCount;
    [NonCloned] Vector2 cellSize;

    public int Frame => frame;

    protected override void Start()
    {
        frameCount = NeedFrame == -1 ? HorizontalNumber * VerticalNumber : NeedFrame;
        if (!Playable) return;
        cellSize = new Vector2(1f / HorizontalNumber, 1f / VerticalNumber);
        TargetRenderer?.SetTextureScale(Material.MainTextureProperty, cellSize);
        ShowFrame();
    }

    // A sheet without cells or frames is left as it is.
    bool Playable => HorizontalNumber > 0 && VerticalNumber > 0 && frameCount > 0;

    protected override void LateUpdate()
    {
        if (!Playable) return;
        timer += Time.DeltaTime;
        if (!begin)
        {
            if (timer >= waitToBegin) { begin = true; timer = 0; }
        }
        else if (timer >= delay)
        {
            timer = 0;
            frame++;
            ShowFrame();
        }
    }

    void ShowFrame()
    {
        frame %= frameCount;
        if (TargetRenderer == null) return;
        // Left to right, top row first; texture rows count from the bottom.
        int row = frame / HorizontalNumber;
        int column = frame - row * HorizontalNumber;
        TargetRenderer.SetTextureOffset(Material.MainTextureProperty, new Vector2(cellSize.X * column, 1 - cellSize.Y - cellSize.Y * row));
    }
}
