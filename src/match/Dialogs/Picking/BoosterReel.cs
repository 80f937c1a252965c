namespace Gloamtide.Match;

/// <summary>One reel of the booster roll: a strip of decorations, with the booster near its top.</summary>
internal sealed class BoosterReel : Component
{
    /// <summary>The strip runs from this far above its middle to as far below, where the booster shows.</summary>
    private const float Reach = 340;

    private const float Pitch = Reach / 2;
    private const float LapSeconds = 0.3f;
    private const float Overshoot = 10;

    private static readonly Color UnknownTint = Color.FromBytes(132, 31, 0);

    private static readonly BoosterType[] spritesForRandom =
    [
        BoosterType.Hammer, BoosterType.Shuffle, BoosterType.Fuel,
        BoosterType.Cross, BoosterType.Destructor, BoosterType.Needle,
    ];

    private Node _strip = null!;
    private Image _booster = null!;
    private Image[] imgsRandom = [];
    private Label _name = null!;
    private Node _sparkle = null!;

    /// <summary>Sets the booster that the reel rests on, and draws new decorations.</summary>
    public void Show(ResourceItem? booster)
    {
        (_booster.Sprite, _booster.Color) =
            booster?.sprite is { } sprite ? (sprite, Color.White) : (GlobalData.Get().spriteUnknown, UnknownTint);
        _name.Text = booster?.name ?? "";
        foreach (var image in imgsRandom)
        {
            image.Sprite = ResourceItem.Get((int)Chance.Pick(spritesForRandom))?.sprite;
        }
    }

    /// <summary>Runs laps for as long as it is told to, then the extra ones, and settles on the booster.</summary>
    public void Spin(Func<bool> goesOn, int extraLaps, Action onStopped)
    {
        StopAllRoutines();
        _strip.KillTweens();
        StartRoutine(Laps(goesOn, extraLaps, onStopped));
    }

    protected override Node Layout()
    {
        int[] places = [3, 1, 0, -1, -2, -3];
        imgsRandom = [.. places.Select(place => Art.Slot(150).At(0, place * Pitch))];
        _booster = Art.Slot(176).Named("Booster").At(0, Reach);
        _strip = Group([_booster, .. imgsRandom]).Named("Strip").At(0, -Reach);
        var window = Group(
            new Shape(Color.White, 30).Fill(12),
            Group(_strip).Fill(14).Clipped(),
            Art.Picture("Ui/reel"),
            _sparkle = Staging.Sparkle(300, glints: 8)).Tall(250);
        return Column(window, _name = Labels.Heading().Font(40).Tall(52)).Gap(4).Wide(280);
    }

    private IEnumerable<Wait> Laps(Func<bool> goesOn, int extraLaps, Action onStopped)
    {
        // The first lap starts from the top too: standing still, it would give a quick reply's booster away.
        _name.Faded(0);
        _strip.At(0, Reach);
        do
        {
            yield return _strip.SlideYTo(-Reach, LapSeconds).Eased(Ease.Linear);
            _strip.At(0, Reach);
        }
        while (goesOn() || extraLaps-- > 0);

        yield return _strip.SlideYTo(-Reach - Overshoot, 0.4f);
        onStopped();
        _sparkle.PlayParticles();
        _name.FadeTo(1, 0.1f);
        _strip.SlideYTo(-Reach, 0.1f);
    }
}
