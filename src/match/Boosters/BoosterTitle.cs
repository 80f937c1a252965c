/*
 * Presents a booster's name and picture in a banner, and takes it away again. Initialize moves the
 * banner into the scene's UI, shrinks it to nothing, fills it in and calls Show, which grows it by
 * tweens. Hide fades the content and then destroys the node, so a banner serves for one showing.
 */
namespace Gloamtide.Match;

/// <summary>The name and picture of the booster that is being played.</summary>
public sealed class BoosterTitle : Component
{
    private const float FadeSeconds = 0.3f;

    public Node container = null!;
    public Label title = null!;
    public Node fx = null!;
    public Image icon = null!;
    public Node cg = null!;

    public void Initialize(ModeManagerBase scene, BoosterType type)
    {
        container.SetParent(scene.baseUI.boosterTitle);
        (container.LocalPosition, container.Scale, fx.Scale) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var item = ResourceItem.Get((int)type);
        title.Text = item?.name ?? "Unknown";
        icon.Sprite = item == null ? GlobalData.Get().spritePlayerUnknown : item.sprite;
        Show();
    }

    public void Show()
    {
        // The text stays off until the scale tween starts. The sparks wait for that tween to end,
        // 0.3 seconds later, and were shrunk separately in Initialize so that they can grow on
        // their own.
        title.Node.Active = false;
        cg.FadeTo(1, FadeSeconds).Eased(Ease.InOutBack);
        container.ScaleTo(1, FadeSeconds).Eased(Ease.InOutBack).OnStart(() => title.Node.Active = true).OnComplete(() =>
        {
            fx.PlayParticles();
            fx.ScaleTo(1, FadeSeconds);
        });
    }

    public void Hide()
    {
        fx.ScaleTo(0, FadeSeconds);
        cg.FadeTo(0, FadeSeconds).Eased(Ease.InOutBack).OnComplete(Node.Destroy);
    }

    protected override Node Layout() => container = new Node("BoosterTitle",
            fx = new Node("Fx",
                Art.Rays(560, Hue.Gold.Light.WithAlpha(0.8f)),
                Fx.Mix("Sparks", Fx.Sparks(Hue.Gold.Bright, 14, 2.2f, 0.5f) with { Radius = 0.5f })
                    .Scaled(Sprite.UnitsPerWorldUnit)).At(0, 70),
            cg = new Node("Content",
                icon = Art.Slot(240).At(0, 80).With(new Throb(0.04f, 0.6f)),
                Panels.Ribbon(title = Labels.Title(), 620).At(0, -110)).Faded(0))
        .IgnoringPointer()
        .Hidden();
}
