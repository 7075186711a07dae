using System.Reflection;
using Quarrybell.Lobby;

namespace Game.Tests.Lobby;

public sealed class FeatureEntranceChoiceTests
{
    /// <summary>A button that answers whether it shows must also say the base follows its answers, or it never
    /// shows; one that shows itself must not, or the base would hide it on every refresh.</summary>
    [Fact]
    public void Every_button_that_answers_IsShown_says_it_follows_its_answers()
    {
        var buttons = typeof(FeatureEntrance).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(FeatureEntrance)) && !t.IsAbstract).ToList();
        Assert.NotEmpty(buttons);
        var wrong = buttons.Where(t =>
        {
            bool answers = t.GetProperty(nameof(FeatureEntrance.IsShown))!.DeclaringType != typeof(FeatureEntrance);
            var follows = t.GetProperty("FollowsAnswers", BindingFlags.Instance | BindingFlags.NonPublic)!;
            return answers != (follows.DeclaringType != typeof(FeatureEntrance));
        }).Select(t => t.Name).ToList();
        Assert.Empty(wrong);
    }
}
