using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The trek as it stood when the running level started; a win puts it back and moves it on.</summary>
public sealed record WoodlandTrekLevelSnapshot(int Progress, int SelectedProgress, int LastProgress);
