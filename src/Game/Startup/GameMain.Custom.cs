namespace GameMain;

public partial class GameMain
{
    /// <summary>Room for the game's own framework components; there are none yet.</summary>
    public static void InitCustomComponents() { }
}
