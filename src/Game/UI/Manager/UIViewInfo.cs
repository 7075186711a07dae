using Quarrybell.AssetTable;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>One screen's record, made once from its configuration row and kept for the whole run.</summary>
public sealed class UIViewInfo
{
    public UIViewId ViewID;
    /// <summary>Layer index 0-3 (main, dialog, confirm, shop).</summary>
    public int ViewType;
    public string? ViewPath;
    public bool WithBlackMask;
    public bool IsRecycleAfterClose;
    public bool ReceiveEvent;

    public static UIViewInfo FromConfig(UIConfig row) => new()
    {
        ViewID = row.UIId,
        ViewType = row.UIType,
        ViewPath = row.UIPath,
        WithBlackMask = row.WithBlackMask == 1,
        IsRecycleAfterClose = row.IsRecycleAfterClose == 1,
        ReceiveEvent = row.ReceiveEvent == 1,
    };

    /// <summary>Another template for this record (tests open their own screens under real ids).</summary>
    internal string? AddressOverride;

    /// <summary>The template's asset address, looked up from the view id's name.</summary>
    public string Address
    {
        get
        {
            if (AddressOverride != null) return AddressOverride;
            var address = AssetAddressTable.GetAddress(ViewID.ToString());
            if (string.IsNullOrEmpty(address)) LogUtil.Error("Address is empty of ViewID: " + ViewID);
            return address;
        }
    }
}
