/*
 * Checks the helpers that search, clone, pool and clear nodes and that run delayed calls and
 * flights. The constructor puts a Probe into the scene for each test, and the tests work on its
 * node. Timed tests pass Call as the callback, advance the host by frames or seconds, and then
 * read the number of calls.
 */
using System.Numerics;
using Gloamtide.Engine;

namespace Gloamtide.Data.Tests;

public sealed class UtilityNodeTests : DataTest
{
    private readonly Probe _owner;
    private int _calls;

    public UtilityNodeTests() => _owner = Scenes.Add(new Probe());

    [Fact]
    public void SearchGoesDepthFirstThroughHiddenNodes()
    {
        // The hidden Icon lies deeper but in the earlier branch, so a search level by level would
        // find the other Icon first.
        var deep = new Node("Icon") { Active = false };
        var image = deep.Add<Image>();
        _owner.Node.AddChild(new Node("First", deep));
        _owner.Node.AddChild(new Node("Icon")).Add<Image>();

        Assert.Same(image, _owner.Get<Image>("Icon"));
        Assert.Same(_owner, _owner.Get<Probe>());
        Assert.Null(_owner.Get<Probe>(""));
        Assert.Same(image, Utility.FindObjectsOfTypeAll<Image>()[0]);
    }

    [Fact]
    public void AClonesComponentsWakeOnlyWhenItIsActive()
    {
        _owner.Node.LocalPosition = new Vector2(3, 4);

        var (hidden, shown) = (_owner.Clone(active: false), _owner.Clone());

        // The owner has woken and its flag is not copied, so false on the hidden clone and true on
        // the shown one come from their own waking.
        Assert.Equal((false, true), (hidden.Woke, shown.Woke));
        // The copy is added last under the scene's root and keeps its local position.
        Assert.Equal((Scenes.Root.Children[^1], new Vector2(3, 4)), (shown.Node, shown.Node.LocalPosition));
    }

    [Fact]
    public void ClearingCanSpareTheHiddenTemplateAndPooledCopiesComeBack()
    {
        var template = _owner.Node.AddChild(new Node { Active = false });
        var pooled = template.PoolClone();
        // The hidden template is spared, while its active copy goes back to the pool. The next
        // PoolClone must hand out that same object.
        _owner.PoolDestroyAllChildren(onlyActive: true);
        Assert.Same(pooled, template.PoolClone());

        template.Clone();
        _owner.DestroyAllChildren(onlyActive: true);
        // The children are counted after a step, once the destruction has taken effect.
        Host.Step();
        Assert.Equal([template], _owner.Node.Children);
    }

    [Theory]
    [InlineData("frames 0", 0)]
    [InlineData("frames 2", 2)]
    [InlineData("seconds 0", 1)]
    [InlineData("seconds 0.5", 30)]
    [InlineData("instant state", 2)]
    [InlineData("one-second state", 60)]
    public void ADelayedCallComesOnceAfterSoManyFrames(string delay, int frames)
    {
        // The animator gets one step in the scene before the delay starts, so that its own start
        // does not count.
        var animator = _owner.Node.Add(new Animator().State("instant state").State("one-second state", 1));
        Host.Step();
        switch (delay)
        {
            case "frames 0" or "frames 2":
                // Turns the last digit into its number, so "frames 2" gives 2.
                _owner.RunAfterFrame(Call, delay[^1] - '0');
                break;
            case "seconds 0" or "seconds 0.5":
                _owner.Run(Call, delay == "seconds 0" ? 0 : 0.5f);
                break;
            default:
                _owner.PlayAndThen(animator, delay, Call);
                break;
        }

        long start = Time.Frame;
        Host.RunUntil(() => _calls > 0);
        // One second is 60 frames, so 0.5 seconds are 30. A delay of 0 seconds still waits for the
        // next frame, while 0 frames runs in the current one.
        Assert.Equal(frames, Time.Frame - start);
        // Another second shows that the call does not repeat.
        Host.Run(1);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void ADelayedCallNeedsItsOwnerThroughout()
    {
        Assert.NotNull(_owner.Run(Call, 0.1f));
        // Hiding the owner drops the pending call for good, since it does not come after the owner
        // is shown again.
        _owner.SetActive(false);
        Assert.Null(_owner.RunAfterFrame(Call, 0));
        // Shown again, so that the next refusal is due to Enabled alone.
        _owner.SetActive(true);
        _owner.Enabled = false;
        Assert.Null(_owner.Run(Call, 0));

        Host.Run(1);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void ACellsCopyFliesToItsTargetAndVanishes()
    {
        var target = Scenes.Add(new Node { LocalPosition = new Vector2(8, 0) });
        var copy = Utility.DOMoveCell(_owner, target, 1, Call)!;
        // The copy already belongs to the target but starts at the owner's place.
        Assert.Equal((Vector2.Zero, target, true), (copy.Position, copy.Parent, copy.IgnoresPointer));

        Host.Run(0.5f);
        // Halfway in time the flight has covered 1 - 0.5 * 0.5 = 0.75 of the 8 units. Opacity and
        // scale have fallen to the remaining 0.25.
        Assert.Equal(6, copy.Position.X, 0.01f);
        Assert.Equal(0.25f, copy.Opacity, 0.01f);
        Assert.Equal(0.25f, copy.Scale.Y, 0.01f);

        Host.Run(1);
        Assert.Equal((1, true), (_calls, copy.IsDestroyed));
        // The destroyed copy serves as a target that no longer exists, and no flight starts.
        Assert.Null(Utility.DOMoveCell(_owner, target: copy, 1, Call));
    }

    private void Call() => _calls++;

    private sealed class Probe : Component
    {
        /// <summary>
        /// The attribute sits on the backing field, so that a clone starts with false instead of
        /// the owner's value.
        /// </summary>
        [field: NotCopied]
        public bool Woke { get; private set; }

        protected override void OnWake() => Woke = true;
    }
}
