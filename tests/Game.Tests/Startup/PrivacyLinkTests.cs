/*
 * Starts a first launch on a fresh data folder, waits for the consent and taps its service button,
 * then checks that exactly one address was opened, that it is the hub's https one, and that the
 * consent still stands.
 */
using Engine;

namespace Game.Tests.Startup;

public class PrivacyLinkTests
{
    [Fact]
    public void The_policy_link_of_the_first_launch_consent_opens_the_policy_address()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.Host.RunUntil(() => run.Launch.TermsNotice!.GameObject.ActiveInHierarchy, 60f), "no consent: " + run.Launch.Phase);
        run.TapNode(run.Launch.TermsNotice!.ServiceButton!.GameObject);
        run.Host.RunFrames(2);
        var url = Assert.Single(run.Host.OpenedUrls);
        Assert.Equal(run.Hub.GetPrivacyPolicyUrl(), url);
        Assert.Equal(Uri.UriSchemeHttps, new Uri(url).Scheme);
        Assert.True(run.Launch.TermsNotice.GameObject.ActiveSelf, "the link must not answer the consent");
    }
}
