namespace Gloamtide.Match;

/// <summary>One reel of the booster roll: a strip with the booster at its top and two decorations below it.</summary>
internal sealed class BoosterReel : Component
{
    private const float Pitch = 340;
    private const float LapSeconds = 0.3f;
    private const float Overshoot = 10;

    private static readonly Color UnknownTint = Color.FromBytes(132, 31, 0);

    private static readonly BoosterType[] Decorations =
    [
        BoosterType.Hammer, BoosterType.Shuffle, BoosterType.Fuel, BoosterType.Cross, BoosterType.Destructor, BoosterType.Needle,
    ];

    private Node _strip = null!;
    private Image _booster = null!;
    private Image[] imgsRandom = [];
    private Label _name = null!;

    /// <summary>Sets the booster that the reel rests on, and draws new decorations.</summary>
    public void Show(ResourceItem? booster)
    {
        (_booster.Sprite, _booster.Color) =
            booster?.sprite is { } sprite ? (sprite, Color.White) : (GlobalData.Get().spriteUnknown, UnknownTint);
        _name.Text = booster?.name ?? "";
        foreach (var image in imgsRandom)
        {
            image.Sprite = ResourceItem.Get((int)Chance.Pick(Decorations))?.sprite;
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
        imgsRandom = [Art.Slot(190), Art.Slot(190).At(0, -Pitch)];
        _strip = Group(_booster = Art.Slot(190).At(0, Pitch), imgsRandom[0], imgsRandom[1]).At(0, -Pitch);
        var window = Group(Group(_strip).Fill(8).Clipped()).On(Plates.Inset).Tall(230);
        return Column(window, _name = Labels.Heading().Font(38).Tall(50)).Gap(4).Wide(290);
    }

    private IEnumerable<Wait> Laps(Func<bool> goesOn, int extraLaps, Action onStopped)
    {
        _name.Faded(0);
        do
        {
            yield return _strip.SlideYTo(-Pitch, LapSeconds).Eased(Ease.Linear);
            _strip.At(0, Pitch);
        }
        while (goesOn() || extraLaps-- > 0);

        yield return _strip.SlideYTo(-Pitch - Overshoot, 0.4f);
        onStopped();
        _name.FadeTo(1, 0.1f);
        _strip.SlideYTo(-Pitch, 0.1f);
    }
}
