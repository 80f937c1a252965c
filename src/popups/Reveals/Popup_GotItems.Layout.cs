/*
 * Builds the chest scene in which received items are revealed, and poses the chest in its two
 * animation states. The chest is three stacked images in the order that Look returns, and the
 * poses switch layers by that index. The looping closed state makes the box bounce; the open state
 * shakes it, swaps the lids and sinks the box, and its events play the burst and call
 * OnShowResult.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_GotItems
{
    private const string ClosedState = "Closed";

    /// <summary>The point of the opening animation at which the shaking ends and the lid flies off.</summary>
    private const float LidOpensAt = 0.55f;

    private readonly Sprite?[] normal = Look("normal");
    private readonly Sprite?[] rare = Look("rare");
    private readonly Sprite?[] unique = Look("unique");
    private Image[] chest = [];
    private RevealCell prefabCell = null!;
    private Node tmpResult = null!;
    private AnimatedButton btOk = null!;
    private Animator anime = null!;
    private Node _box = null!;
    private ParticleEmitter _burst = null!;

    protected override Node Layout()
    {
        chest = [.. normal.Select(layer => new Image(layer).Fill())];
        _burst = Fx.Mix(
            "Burst",
            Fx.Flash(Palette.Paper, 5),
            Fx.Sparks([Palette.Gold, Color.White], 22, reach: 3, size: 0.5f));
        _box = Group(Art.Rays(1100), chest[0], chest[1], chest[2], _burst.Scaled(160)).Sized(620);
        var stage = Group(
                _box,
                Group(prefabCell = Create<RevealCell>().Hidden()).At(0, 150),
                tmpResult = Group().At(0, 150),
                btOk = Buttons.Primary("OK", OnOK).Large(480).Pinned(Anchor.Bottom, 0, 70).Hidden())
            .Fill()
            .With(new Button(OnOpen));
        // Event points are fractions of the state's length: of 1.1 seconds, the burst comes at
        // 0.605 and the results at 0.99, while the box is still finishing its descent.
        anime = stage.Add(new Animator()
            .Loop(ClosedState, 1.6f, PoseClosed)
            .State("Open", 1.1f, PoseOpening)
            .Event("Open", LidOpensAt, _burst.Play)
            .Event("Open", 0.9f, OnShowResult));
        return Dialog.Stage(stage);
    }

    /// <summary>From back to front: the open lid, the base, the closed lid.</summary>
    private static Sprite?[] Look(string name) =>
        [Art.Load($"Chests/{name}_lid_open"), Art.Load($"Chests/{name}_base"), Art.Load($"Chests/{name}_lid")];

    private void PoseClosed(Node stage, float t)
    {
        chest[0].SetActive(false);
        // Width and height change in opposite directions, 1.04 against 0.95, and both end at the 1
        // they began with, so the loop has no jump.
        _box.Scale =
            new Vector2(Keyframes.Through(t, 1, 1.04f, 0.98f, 1, 1), Keyframes.Through(t, 1, 0.95f, 1.05f, 1, 1));
    }

    private void PoseOpening(Node stage, float t)
    {
        // The shaking ends at 0.55 and the sinking begins at 0.65, which leaves the open chest a
        // short rest in between.
        var (shaking, sinking) = (Keyframes.Between(t, 0, LidOpensAt), Keyframes.Between(t, 0.65f, 1, Ease.InOutCubic));
        chest[0].SetActive(t >= LidOpensAt);
        chest[2].SetActive(t < LidOpensAt);
        _box.Rotation = Keyframes.Through(shaking, 0, -4, 5, -7, 8, -9, 0);
        // Grows to 1.15 while shaking, then shrinks from there to 0.68; with sinking at 0.5 it
        // stands at 0.915.
        _box.Scale = new Vector2(float.Lerp(1 + 0.15f * shaking, 0.68f, sinking));
        _box.AnchoredPosition = new Vector2(0, -480 * sinking);
    }
}
