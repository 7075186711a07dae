namespace Quarrybell.UI;

/// <summary>A widget the UI root leaves to the first ask for it: its build waits here and runs once, on that ask.</summary>
sealed class FirstAskBuild
{
    Action? build;

    /// <summary>The next <see cref="Run"/> builds with this, in place of any build still waiting.</summary>
    public void Leave(Action build) => this.build = build;

    public bool Waiting => build != null;

    public void Run()
    {
        if (build is not { } b) return;
        build = null;
        b();
    }
}
