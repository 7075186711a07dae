namespace Quarrybell.Config.Data;

/// <summary>One view: its layer, asset name, mask and pooling.</summary>
public class UIConfig
{
    public UIViewId UIId;
    public int UIType;
    public string? UIPath;
    public int WithBlackMask;
    public int IsRecycleAfterClose;
    public int ReceiveEvent;
}
