/*
 * Checks the character view against the real rig data on a headless host. Tests build a view
 * through Show, drive it with emotes, results and borders, let time pass with Step or Run, and
 * read the current animation through Playing. Sounds are gathered from a static audio event.
 * Dispose fails a test that has left an error in the log, so a missing asset is caught even where
 * no assertion looks for it.
 */
using static Gloamtide.Shell.SpineCharacter;

namespace Gloamtide.Shell.Tests;

public sealed class SpineCharacterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _sounds = [];

    public SpineCharacterTests() => Audio.Played += sound => _sounds.Add(sound.Name);

    public static TheoryData<int> Ids => [1, 2, 3, 4, 5, 6, 7];

    public void Dispose()
    {
        // The log has to be read before the host goes. The emote loop in the first test depends on
        // this check, as it asserts nothing itself.
        Assert.Empty(_host.Log.Errors);
        _host.Dispose();
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_character_has_every_skin_animation_and_expression(int id)
    {
        var view = Show(id);
        var data = view.skeleton!.Data;
        Assert.All(Enum.GetNames<Borders>(), skin => Assert.NotNull(data.FindSkin(skin)));
        Assert.All(Enum.GetNames<Emotes>(), name => Assert.NotNull(data.FindAnimation(name)));
        // Each emote needs a second animation with the F_ prefix, which views created with a
        // border play.
        Assert.All(Enum.GetNames<Emotes>(), name => Assert.NotNull(data.FindAnimation("F_" + name)));

        var asked = data.Rig.Animations.Values.SelectMany(animation => animation.Variants)
            .Concat(data.Rig.Skins.Values.SelectMany(skin => skin.Variants, (_, shown) => (shown.Key, shown.Value)));
        // Except leaves the pairs that have no artwork. "off" is accepted for a slot that has at
        // least one piece.
        Assert.Empty(asked.Except(data.Pieces.SelectMany(p => new[] { (p.Slot, p.Variant), (p.Slot, "off") })));
        Assert.All(data.Pieces, piece => Assert.True(piece.Sprite.Size.X > 16, "The piece is blank."));

        // A missing particle or sound is logged as an error.
        Array.ForEach(Enum.GetValues<Emotes>(), view.PlayEmote);
    }

    [Fact]
    public void Only_a_new_id_replaces_the_figure_and_an_unknown_one_leaves_the_view_empty()
    {
        var view = Show(1);
        var first = view.skeleton!;
        view.PlayEmote(Emotes.Fun);
        // Asking for the id already shown must keep the skeleton object and let the running emote
        // go on.
        view.Initialize(1);
        Assert.Same(first, view.skeleton);
        Assert.Equal("Fun", Playing(view));

        view.Initialize(2);
        _host.Step();
        Assert.Equal("Skerry", Assert.Single(view.Node.Children).Name);
        Assert.Equal("Idle", Playing(view));

        view.Initialize(99);
        // With no figure after id 99, these calls must pass quietly: an exception fails the test
        // here, a logged error in Dispose.
        view.PlayEmote(Emotes.Fun);
        view.PlayWinOrLose(true);
        view.ChangeBorder(Borders.Red);
        view.StopEmote();
        _host.Step();
        Assert.Empty(view.Node.Children);
        Assert.Null(view.GetAnimation("Idle"));
    }

    [Fact]
    public void An_emote_gives_way_to_idling_and_a_result_to_its_follow_up()
    {
        var view = Show(3);
        view.PlayEmote(Emotes.Sad);
        _host.Run(3);
        Assert.Equal("Idle", Playing(view));

        view.PlayWinOrLose(false);
        Assert.Equal("Lose", Playing(view));
        // Ten seconds outlast Lose, which leads to Lose_1 and not to Idle.
        _host.Run(10);
        Assert.Equal("Lose_1", Playing(view));

        view.StopEmote();
        Assert.Null(Playing(view));
    }

    [Fact]
    public void A_border_chooses_the_framed_animations_for_good()
    {
        var (framed, bare) = (Show(1, Borders.Red), Show(1));
        // None leaves the Red skin on, and below, Blue1 changes the bare view's skin without
        // bringing in F_Idle.
        framed.ChangeBorder(Borders.None);
        framed.ResetToIdle();
        Assert.Equal(("Red", "F_Idle"), (framed.skeleton!.Skin, Playing(framed)));

        bare.ChangeBorder(Borders.Blue1);
        bare.ResetToIdle();
        Assert.Equal(("Blue1", "Idle"), (bare.skeleton!.Skin, Playing(bare)));
    }

    [Fact]
    public void Only_a_real_win_throws_confetti_and_only_around_the_winner()
    {
        var (winner, other) = (Show(5), Show(5));
        winner.PlayWinOrLose(true);
        // The same Win played as a plain emote must start no emitter.
        other.PlayEmote(Emotes.Win);
        _host.Run(0.5f);

        Assert.Contains(winner.Node.GetAllInChildren<ParticleEmitter>(), emitter => emitter.Count > 0);
        Assert.DoesNotContain(other.Node.GetAllInChildren<ParticleEmitter>(), emitter => emitter.IsPlaying);
    }

    [Fact]
    public void Triggers_fire_in_order_pausing_or_delaying_their_particles()
    {
        var view = Show(1);
        var style = new ParticleStyle(null) { Rate = 100, Loops = true };
        var paused = view.Node.AddChild(new ParticleEmitter(style with { AutoPlay = true }));
        var delayed = view.Node.AddChild(new ParticleEmitter(style));
        view.spTrigger!.triggers =
        [
            new(Emotes.Fun, [new(paused, pauseDuration: 0.5f, playDelay: 9)], "Emote_Surprised"),
            new(Emotes.Sad, [], "Emote_Sad"),
            new(Emotes.Fun, [new(delayed, playDelay: 0.2f)], "Emote_Happy"),
        ];
        _host.Run(0.2f);

        view.PlayEmote(Emotes.Fun);
        Assert.Equal(["Emote_Surprised", "Emote_Happy"], _sounds);
        Assert.Equal((false, false), (paused.IsPlaying, delayed.IsPlaying));
        // At 0.4 s the delay of 0.2 s is over but the pause of 0.5 s is not; at 0.6 s both are.
        // The playDelay of 9 beside the pause has no effect, or the paused emitter would still be
        // off.
        _host.Run(0.4f);
        Assert.Equal((false, true), (paused.IsPlaying, delayed.IsPlaying));
        _host.Run(0.2f);
        Assert.True(paused.IsPlaying);
    }

    /// <summary>
    /// Null means that nothing is playing. The view must hold a skeleton, otherwise this throws.
    /// </summary>
    private static string? Playing(SpineCharacter view) => view.skeleton!.Player.Current?.Name;

    private static SpineCharacter Show(int id, Borders border = Borders.None)
    {
        var view = SpineCharacter.Create(300, border);
        Scenes.Add(Screen.Create("Screen", view));
        view.Initialize(id);
        return view;
    }
}
