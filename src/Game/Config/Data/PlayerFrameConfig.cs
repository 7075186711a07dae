/*
 * Carries one avatar frame as plain fields; PlayerFrameConfigDataList gathers them.
 */
namespace Quarrybell.Config.Data;

/// <summary>An avatar frame.</summary>
public class PlayerFrameConfig
{
    public int FrameID;
    public int FrameType;
    public string? FileName;
}
