namespace Quarrybell.Config;

/// <summary>The lives list, saved under "leves.save"; a new record holds three system lives.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("liveList")]
public class LivesSaveData
{
    public int version;
    public List<LiveData> liveList = new();

    public static LivesSaveData CreateNew(int appVersion = 0)
    {
        var d = new LivesSaveData { version = appVersion };
        for (int i = 0; i < 3; i++) d.liveList.Add(new LiveData { type = LiveType.System });
        return d;
    }
}
