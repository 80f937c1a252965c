/*
 * Builds the loader's curtain and the animator that sweeps it, with each state posing the curtain
 * through Cover, from 0 for out of sight to 1 for fully drawn.
 */
namespace Gloamtide.Shell;

public sealed partial class SceneLoader
{
    private const float SweepSeconds = 0.4f;
    private const int TopmostOrder = 1000;

    private Node _curtain = null!;

    protected override Node Layout()
    {
        var curtain = Screen.Create(
                "Curtain",
                Art.Background("transition"),
                Art.Picture("Logo").Wide(760).At(0, 200),
                Widgets.Spinner(130).At(0, -220))
            .Sorted(Layer.PopupUI, TopmostOrder)
            .CatchingPointer();
        _curtain = curtain;
        animator = curtain.Add(new Animator()
            .State("Idle", pose: static (node, _) => Cover(node, 0))
            .State("Show", SweepSeconds, static (node, t) => Cover(node, t))
            .State("Hide", SweepSeconds, static (node, t) => Cover(node, 1 - t)));
        return new Node("SceneLoader", curtain);
    }

    private static void Cover(Node curtain, float amount)
    {
        curtain.Opacity = Ease.InOutSine.Apply(amount);
        // Exactly 0 lets the pointer through; Hide gets there at t = 1, so the curtain blocks
        // input until its sweep ends.
        curtain.IgnoresPointer = amount == 0;
        curtain.Scale = new Vector2(float.Lerp(1.15f, 1, Ease.OutCubic.Apply(amount)));
    }
}
