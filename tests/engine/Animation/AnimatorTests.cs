/*
 * Drives an Animator through its states by trigger, flag and event on a headless host.
 */
namespace Gloamtide.Engine.Tests;

public sealed class AnimatorTests
{
    [Fact]
    public void TriggersFlagsAndEventsDriveTheStates()
    {
        using var host = new HeadlessHost();
        var taps = 0;
        var animator = Scenes.Add(new Animator()
            .State("Idle", pose: static (node, _) => node.Rotation = 0)
            .State("Turn", 1, static (node, t) => node.Rotation = 90 * t, then: "Idle")
            .Loop("Tap", 0.5f, static (node, t) => node.Opacity = t)
            .Trigger("Go", "Turn")
            .Flag("Play", on: "Tap", off: "Idle")
            .Event("Tap", 0.5f, () => taps++));

        animator.SetTrigger("Go");
        host.Run(0.5f);
        // Half of the one-second Turn gives 90 * 0.5 = 45.
        Assert.Equal(45, animator.Node.Rotation, 0.01f);

        animator.Enabled = false;
        host.Run(5);
        animator.Enabled = true;
        // The five seconds spent disabled do not count.
        Assert.Equal(0.5f, animator.Progress, 0.01f);
        // Passes the end of Turn, so Idle follows and its pose resets the rotation.
        host.Run(0.6f);
        Assert.Equal(("Idle", 0), (animator.CurrentState, animator.Node.Rotation));

        animator.SetFlag("Play", true);
        host.Run(1.6f);
        // Three whole loops of half a second fit into 1.6 seconds, with one event in each.
        Assert.Equal(3, taps);

        animator.Node.Active = false;
        animator.Node.Active = true;
        // Reactivating the node returns to the first state and clears flags.
        Assert.Equal(("Idle", false), (animator.CurrentState, animator.GetFlag("Play")));
    }
}
