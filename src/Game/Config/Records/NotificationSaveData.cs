/*
 * Holds two notification flags; a new record starts enabled, with HasPopupTutor false.
 */
namespace Quarrybell.Config;

/// <summary>The local-notification settings.</summary>
public class NotificationSaveData
{
    public bool IsEnable = true;
    public bool HasPopupTutor;
}
