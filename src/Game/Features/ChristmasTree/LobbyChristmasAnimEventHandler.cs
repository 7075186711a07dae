using Engine;
using Engine.Animation;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>A Christmas decoration's idle: at the end of each loop it picks one of its four loops again.</summary>
public sealed class LobbyChristmasAnimEventHandler : Behaviour, IAnimationEventReceiver
{
    public const int Loops = 4;
    /// <summary>Which loop comes next; the game's own random numbers unless a test sets it.</summary>
    public Func<int, int> Pick { get; set; } = n => Random.Shared.Next(1, n + 1);

    protected override void Start() => OnAnimEnd();

    public void OnAnimEnd() => GameObject.GetComponent<Animator>()?.Play("loop_" + Pick(Loops), 0, 0f);

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnAnimEnd)) OnAnimEnd();
    }
}
