/*
 * Drives widgets through a headless host with the local content loaded. A typical test puts a
 * widget on a new screen with Show, sends pointer input or sets properties, lets time pass with
 * Step, Run or RunUntil, and compares what the widget then holds. Time moves only through those
 * calls, so an assertion on an animation depends on the seconds run before it. Dispose ends each
 * test case with a check that the host logged no errors.
 */
namespace Gloamtide.Shell.Tests;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case reuses another's host. Field
    /// initializers run before the constructor body, so the host exists when the content loads.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public WidgetTests() => LocalContent.Load();

    public void Dispose()
    {
        // Goes before the assertion, so that errors logged during shutdown fail the test as well.
        _host.Dispose();
        Assert.Empty(_host.Log.Errors);
    }

    [Theory]
    [InlineData(99, true, 1)]
    [InlineData(150, true, 0)]
    [InlineData(0, false, 0)]
    public void AButtonClicksOnlyForATapWhileInteractable(float travel, bool interactable, int expected)
    {
        int clicks = 0;
        var button = Show(Buttons.Primary(null, () => clicks++).Sized(600));
        button.interactable = interactable;
        // The single argument sets both axes: 99 is a diagonal of about 140 units and still a tap,
        // while 150 is about 212 and is not.
        _host.Drag(Vector2.Zero, new Vector2(travel));
        _host.Run(0.2f);

        // One expected number serves for clicks and sounds, so a refused tap must also be silent.
        Assert.Equal((expected, expected, Vector2.One), (clicks, _host.Sounds.Count, button.Node.Scale));
    }

    [Fact]
    public void APressMovesThePivotButNotTheButtonWhichSpringsBackWhenDisabledMeanwhile()
    {
        var button = Show(Buttons.Bare(new Node().Sized(200, 100).Pinned(Anchor.TopLeft, 40, -40)));
        button.animateType = AnimatedButton.AnimateType.Horizontal;
        var before = button.Node.WorldBox;
        _host.Runtime.Input.PointerDown(_host.PositionOf(button));
        _host.Run(0.2f);
        Assert.Equal((0.925f, Anchor.Bottom), (button.Node.Scale.X, button.Node.Pivot));

        // Disabled while held down, so the release must restore the scale although the button no
        // longer accepts taps.
        button.interactable = false;
        _host.Runtime.Input.PointerUp(Vector2.Zero);
        _host.Run(0.3f);

        Assert.Equal(0.7f, button.Node.Opacity);
        // The pivot moved during the press, so an unchanged corner shows that the move was made up
        // for and the scale is back.
        Assert.True(Vector2.Distance(before.Min, button.Node.WorldBox.Min) < 1e-4);
    }

    [Fact]
    public void ATabBarStartsSilentlyOnItsDefaultAndSwitchesPages()
    {
        int changes = 0;
        var bar = Show(Tabs.Bar(("Grade_0", Group()), ("Grade_1", Group())).Notifying(() => changes++).Fill());
        _host.Step();
        // The callback has already run once for the default page, but without a sound.
        Assert.Equal((0, 1, 0), (bar.selected, changes, _host.Sounds.Count));

        _host.Tap(bar.buttons[1]!);
        // Tapping the selected tab again adds nothing: after both taps there is one more change
        // and one sound.
        _host.Tap(bar.buttons[1]!);

        Assert.Equal((1, 2, 1), (bar.selected, changes, _host.Sounds.Count));
        Assert.Equal([false, true], bar.pages.Select(page => page.Active));
    }

    [Fact]
    public void TrophiesShowTheTierThatARatingJustReachesEvenWhenSetBeforeWaking()
    {
        var first = ResourceManager.Get().items.Values.Where(item => item.ContainsTag(Tag.PVP_TIER))
            .MinBy(tier => tier.minScore)!;
        var trophies = Widgets.Trophies();
        // Set before Show, so the widget must keep the tier until it wakes. A score equal to
        // minScore already counts as reached.
        trophies.Initialize(first.minScore);
        Show(trophies);
        Assert.Equal((first.spriteIconSmall, 1.1f), (trophies.m_icon.Sprite, trophies.m_icon.Node.Scale.X));

        // One point below the lowest tier leaves no tier, hence the default sprite at normal
        // scale.
        trophies.Initialize(first.minScore - 1);
        Assert.Equal((trophies.spriteDefault, 1f), (trophies.m_icon.Sprite, trophies.m_icon.Node.Scale.X));
    }

    [Theory]
    [InlineData(11001, false, true)]
    [InlineData(11001, true, false)]
    [InlineData(987654, false, false)]
    [InlineData(0, false, false)]
    public void AProfileShowsAKnownBadgeOrElseTheStockPicture(int badge, bool ignoreCustom, bool showsBadge)
    {
        var profile = Widgets.Profile(opponent: true);
        profile.ignoreCustom = ignoreCustom;
        profile.Initialize(new TPlayerPublic { badgeDataID = badge });
        Show(profile);
        _host.Step();

        // Single also fails the test if the badge and the stock picture are running together.
        var shown = profile.Node.GetAllInChildren<Image>().Single(image => image.IsRunning).Sprite;
        Assert.Same(showsBadge ? ResourceItem.Get(badge)!.sprite : GlobalData.Get().spritePlayerUnknownRight, shown);
    }

    [Fact]
    public void APlayerCellShowsAStandInForAStrangerAndCountsItsScore()
    {
        var cell = Show(Widgets.PlayerCell(opponent: true));
        cell.Refresh(42);
        Assert.Equal(
            ("삐릭삐릭", "?", ResourceItem.Get(2)!.name),
            (cell.txtName!.Text, cell.txtLevel.Text, cell.txtCharacterName.Text));

        cell.RefreshScore(100, isStatic: false);
        _host.Run(0.15f);
        // After 0.15 s the count is still under way, strictly between 0 and 100.
        Assert.InRange(int.Parse(cell.txtScore!.Text, provider: null), 1, 99);

        cell.RefreshScore(7, isStatic: true);
        // Long enough for a leftover of the earlier count to show itself by overwriting the 7.
        _host.Run(0.5f);
        Assert.Equal("7", cell.txtScore.Text);
    }

    [Fact]
    public void TextTruncateCutsOnlyWhatDoesNotFit()
    {
        var label = Show(new TextTruncate { Text = "mmmm" });
        // Room for six letters and 5 units: four stay whole, while ten become three letters and
        // three dots.
        label.Wide(label.MeasureText("mmmmmm").X + 5);
        _host.Step();
        Assert.Equal("mmmm", label.Text);

        label.Text = "mmmmmmmmmm";
        _host.Step();
        Assert.Equal("mmm...", label.Text);
    }

    /// <summary>
    /// From the first row to the second x changes and y rests; from the second to the third it is
    /// the other way round. The middle row has half of the full 90 degree turn.
    /// </summary>
    [Theory]
    [InlineData(0, -163.4f, 15.8f, 0)]
    [InlineData(0.5f, -73, 15.8f, -45)]
    [InlineData(1, -73, -53.9f, -90)]
    public void ABentGaugeTurnsItsCorner(float value, float x, float y, float degrees)
    {
        var fill = Show(new CustomSlider { fillRect = new Node(), value = value }).fillRect;
        _host.Step();

        Assert.True(
            Vector3.Distance(new Vector3(x, y, degrees), new Vector3(fill.AnchoredPosition, fill.Rotation)) < 0.01f);
    }

    [Fact]
    public void TheCursorTapsWhereItIsShownAndAQuickHideWins()
    {
        var cursor = Show(Widgets.Cursor());
        cursor.Show(new Vector2(1, 2));
        _host.RunUntil(() => cursor.rippleEffect.IsPlaying, withinSeconds: 1);
        Assert.True(Vector2.Distance(new Vector2(1, 2), cursor.spriteRenderer.Node.Position) < 0.01f);

        cursor.Show(Vector2.Zero);
        _host.Run(0.1f);
        // Comes 0.1 s into a new show, of which nothing may bring the cursor back afterwards.
        cursor.Hide();
        _host.Run(0.3f);
        Assert.Equal((0, false), (cursor.spriteRenderer.Alpha, cursor.animator.GetFlag("Play")));
    }

    [Fact]
    public void ATemporaryMuteLeavesTheSettingAndThereIsOneSoundManager()
    {
        var sound = SoundManager.instance;
        var second = Scenes.Add(new SoundManager());
        GameManager.Get().bgmVolume = 0.4f;
        sound.SetMusicEnabled(false, temporary: true);
        _host.Step();
        Assert.Equal((true, true, sound), (sound.GetMusicEnabled(), second.IsDestroyed, SoundManager.instance));

        // The setting still counts as on despite the mute, so the first toggle turns it off. The
        // second gives full volume, not the earlier 0.4.
        sound.ToggleMusic();
        Assert.Equal(0, GameManager.Get().bgmVolume);
        sound.ToggleMusic();
        Assert.Equal(1, GameManager.Get().bgmVolume);
    }

    private static T Show<T>(T widget) where T : IHasNode => Scenes.Add(Screen.Create("Test")).AddChild(widget);
}
