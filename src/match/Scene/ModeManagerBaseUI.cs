namespace Gloamtide.Match;

/// <summary>The parts of the game scene that both controllers share.</summary>
public sealed class ModeManagerBaseUI : Component
{
    /// <summary>How far the stage reaches past the screen, so that a shake never shows its edge.</summary>
    private const float StageOverhang = 44;

    public Node canvas = null!;
    public GamePools gamePools = null!;
    public BoardBacking boardBacking = null!;
    public TileBonusMarker tileBonus = null!;

    /// <summary>The stage and the head-up display, which zoom and shake with the camera.</summary>
    public Node backgroundRect = null!, contentsRect = null!;

    /// <summary>The area that is kept free for the board.</summary>
    public Node boardRect = null!;

    public Sprite? block1Sprite, block5Sprite;
    public Image backgroundImage = null!;

    /// <summary>Each covers the screen, and is filled by its controller.</summary>
    public Node pvpModeUI = null!, massModeUI = null!;

    /// <summary>Dims all that lies behind the board in booster mode.</summary>
    public Node boosterOverlay = null!;

    /// <summary>Dims the board too, once there is no cell left to choose.</summary>
    public Node boosterOverlayPanel = null!;

    /// <summary>Asks for a cell, beside the picture of the booster that waits for one.</summary>
    public Node boosterNeedTouch = null!;

    public Image boosterNeedTouchIcon = null!;
    public Node boosterTitle = null!;

    /// <summary>The local player's, then the opponent's.</summary>
    public Node[] hitEffects = [], scoreEffects = [];

    public Node groundHitEffect = null!;
    public Node blockHighlightParticle = null!;
    public RoundBanner roundBanner = null!;
    public ScoreBanner scoreBanner = null!;
    public TutorialPVP tutorial = null!;

    protected override Node Layout()
    {
        (block1Sprite, block5Sprite) = (Art.Load("Tiles/Block1"), Art.Load("Tiles/Block5"));
        hitEffects = [MoveEffects.Hit(Palette.Player), MoveEffects.Hit(Palette.Opponent)];
        scoreEffects = [MoveEffects.Point(Palette.Player), MoveEffects.Point(Palette.Opponent)];
        boardBacking = Create<BoardBacking>();
        boosterOverlayPanel = boardBacking.Shade;
        return new Node(
            "BaseUI",
            canvas = Canvas(),
            boardBacking,
            gamePools = new GamePools(),
            tileBonus = new TileBonusMarker().Hidden(),
            new Node(
                "MoveEffects",
                [
                    .. hitEffects,
                    .. scoreEffects,
                    groundHitEffect = MoveEffects.Landing(),
                    blockHighlightParticle = MoveEffects.Highlight(),
                ]));
    }

    /// <summary>
    /// Reads the pictures of all that is still hidden in the background, so that no first showing stalls.
    /// </summary>
    protected override void OnStart() => this.RunAfterFrame(() =>
    {
        var images = Scenes.Root.GetAllInChildren<Image>().Where(image => image.Sprite != null);
        var pictures = images.Select(image => (Sprite: image.Sprite!, image.IsSoft)).Distinct().ToList();
        Runtime.Current.Background.Run(() => pictures.ConvertAll(Prepare), static _ => { });
        Runtime.Current.Rehearse(Scenes.Root);

        // Asking for its size parses a picture; only a soft one's bake is known before it is drawn.
        static object Prepare((Sprite Sprite, bool IsSoft) picture) =>
            picture.IsSoft ? picture.Sprite.Bake(1) : picture.Sprite.Size;
    });

    private Node Canvas() => Screen.Create(
        "Canvas",
        backgroundRect = new Node(
            "Stage",
            backgroundImage = Art.Background().Fill(-StageOverhang)).Fill().Sorted(MatchLayout.Stage),
        contentsRect = new Node(
            "Contents",
            boardRect = new Node("BoardArea").Sized(MatchLayout.BoardSide).At(0, MatchLayout.BoardY),
            pvpModeUI = new Node("PvpMode").Fill(),
            massModeUI = new Node("MassMode").Fill()).Fill().Sorted(MatchLayout.Hud),
        boosterOverlay = new Shape(BoardBacking.ShadeColor)
            .Named("BoosterOverlay")
            .Fill()
            .Faded(0)
            .Sorted(MatchLayout.HudShade),
        boosterNeedTouch = Row(boosterNeedTouchIcon = Art.Slot(104), Labels.Title("Booster_Choose_Tile").Font(56))
            .Named("NeedTouch")
            .Padded(new Insets(24, 0, 24, 12))
            .On(Plates.Button(Tone.Blue))
            .Sized(770, 140)
            .Anchored(Anchor.Top, 0, 8 - MatchLayout.ClockLine)
            .Faded(0)
            .IgnoringPointer()
            .Sorted(MatchLayout.Notes),
        new Node(
            "Banners",
            boosterTitle = new Node("BoosterTitle").Anchored(Anchor.Top, 0, -400),
            roundBanner = new RoundBanner(),
            scoreBanner = new ScoreBanner()).Fill().IgnoringPointer().Sorted(MatchLayout.Banners));
}
