/*
 * Checks the skeleton player alone, without host or drawing: time passes only through Advance, and
 * results are read from piece transforms and from the list of shown pieces. The cases cover
 * looping, queueing, cross-fading, clearing, skins and joints, and the last theory feeds broken
 * rigs to the parser. Expected positions follow from the keys in Puppet.Rig, where Walk slides the
 * body 100 units in one second.
 */
namespace Gloamtide.Engine.Tests;

public sealed class SkeletonPlayerTests
{
    private readonly SkeletonPlayer _player = new(Puppet.Data());

    private float BodyX => _player.TransformOf(Piece("body")).Translation.X;

    private string Shown =>
        string.Join(' ', _player.Data.Pieces.Where(_player.Shows).Select(p => $"{p.Slot}.{p.Variant}"));

    /// <summary>
    /// At 7.25 s a looping Walk is 0.25 s into its eighth lap, at 25, while one that does not loop
    /// rests at 100. ShiftedWalk adds its layer's 5 to 25.
    /// </summary>
    [Theory]
    [InlineData("Walk", false, 0.25f, 25)]
    [InlineData("Walk", false, 7.25f, 100)]
    [InlineData("Walk", true, 7.25f, 25)]
    [InlineData("ShiftedWalk", true, 1.25f, 30)]
    public void An_animation_loops_or_holds_its_last_frame(string name, bool loop, float seconds, float x)
    {
        _player.Play(Animation(name), loop);
        _player.Advance(seconds);
        Assert.Equal(x, BodyX, 0.01);
    }

    [Fact]
    public void Queued_animations_take_over_in_order_without_losing_time()
    {
        _player.Queue(Animation("Aside"), loop: true);
        _player.Queue(Animation("Still"), loop: false);
        _player.Queue(Animation("Walk"), loop: true);
        _player.Advance(0.9f);
        Assert.Equal("Aside", _player.Current!.Name);

        // The total is now 2.5 s: Aside ends its lap at 1 although it loops, Still ends at 2, and
        // Walk is 0.5 s in. A single Advance thus crosses two animations and passes on the time
        // left over.
        _player.Advance(1.6f);
        Assert.Equal("Walk", _player.Current.Name);
        Assert.Equal(50, BodyX, 0.01);
    }

    [Fact]
    public void Playing_drops_the_queue_and_fades_without_a_jump_even_when_interrupted()
    {
        _player.Play(Animation("Aside"), loop: false);
        _player.Queue(Animation("Walk"), loop: true);
        _player.Play(Animation("Still"), loop: false);
        // Still would put the body at 0, but the fade starts from the current 40 and is halfway,
        // at 20, after 0.1 of its 0.2 s.
        Assert.Equal(40, BodyX, 0.01);
        _player.Advance(0.1f);
        Assert.Equal(20, BodyX, 0.01);

        _player.Play(Animation("Aside"), loop: false);
        // The new fade starts from the blended pose, not from either animation's own position.
        Assert.Equal(20, BodyX, 0.01);
        _player.Advance(5);
        Assert.Equal(("Aside", 40f), (_player.Current!.Name, BodyX));
    }

    [Fact]
    public void Clearing_keeps_the_pose_and_forgets_the_queue()
    {
        _player.Play(Animation("Walk"), loop: false);
        _player.Queue(Animation("Still"), loop: true);
        _player.Advance(0.75f);
        _player.Clear();
        // Neither the queued Still nor the rest of Walk may move anything now.
        _player.Advance(5);

        Assert.Null(_player.Current);
        Assert.Equal(75, BodyX, 0.01);
        Assert.Equal("body.on arm.blue hat.on", Shown);
    }

    [Fact]
    public void The_animation_overrules_the_skin_and_the_skin_the_drawing()
    {
        Assert.Equal("body.on arm.blue", Shown);
        _player.Skin = _player.Data.FindSkin("Dressed");
        Assert.Equal("body.on arm.green hat.on", Shown);
        _player.Play(Animation("ShiftedWalk"), loop: false);
        _player.Advance(0.75f);
        // ShiftedWalk turns the hat off against the skin, but says nothing of the arm, which stays
        // green.
        Assert.Equal("body.on arm.green", Shown);
    }

    [Fact]
    public void Bones_turn_about_the_drawings_joints_and_keep_still_without_one()
    {
        _player.Play(Animation("Wave"), loop: false);
        _player.Advance(2.5f);
        // Wave repeats each second, so 2.5 s reads the key at 0.5: 180, reversed by the minus and
        // halved by the gain. The quarter turn about (50, 50) takes the hand from (100, 50) to
        // (50, 0).
        var hand = Vector2.Transform(new Vector2(100, 50), _player.TransformOf(Piece("arm")));
        Assert.Equal(0, Vector2.Distance(new Vector2(50, 0), hand), 0.01);

        _player.Play(Animation("Walk"), loop: false);
        _player.Advance(0.5f);
        // The hat's bone has no joint in rig or drawing, so its own slide is ignored and only its
        // parent's 50 counts; both together would give 100.
        Assert.Equal(50, _player.TransformOf(Piece("hat")).Translation.X, 0.01);
    }

    /// <summary>
    /// Each pair replaces text in Puppet.Rig. If the first string no longer occurs there, the rig
    /// stays valid and the case fails for want of an exception.
    /// </summary>
    [Theory]
    [InlineData("body loose", "body elbow")]
    [InlineData("0 0, 1 100 linear", "1 0, 0 100")]
    [InlineData("0 0, 1 100 linear", "0 0, 1")]
    [InlineData("linear", "wobbly")]
    [InlineData("Walk Shifted", "Walk Ghost")]
    [InlineData("Name=\"Still\" Length=\"1\"", "Name=\"Still\"")]
    [InlineData("Turn", "Twirl")]
    public void A_faulty_rig_is_refused(string good, string bad) =>
        Assert.Throws<FormatException>(() => new SkeletonRig(Puppet.Rig.Replace(good, bad)));

    private SkeletonAnimation Animation(string name) => _player.Data.FindAnimation(name)!;

    private SkeletonPiece Piece(string slot) => _player.Data.Pieces.First(piece => piece.Slot == slot);
}
