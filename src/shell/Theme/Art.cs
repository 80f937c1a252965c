namespace Gloamtide.Shell;

/// <summary>The built-in pictures, by their path below "Art/". Images never distort what they show.</summary>
public static class Art
{
    private const float RayDegreesPerSecond = -18;

    public static Sprite? Load(string path) => Resources.Require<Sprite>($"Art/{path}");

    /// <summary>One of "Art/Icons", on a node named "Icon".</summary>
    public static Image Icon(string name, float size = 80) =>
        new Image(Load($"Icons/{name}")).Named("Icon").Sized(size);

    /// <summary>A picture at the size it was drawn at, on a node named "Image".</summary>
    public static Image Picture(string path) => new Image(Load(path)).Named("Image");

    /// <summary>An empty square for a picture that is set later, on a node named "Icon".</summary>
    public static Image Slot(float size) => new Image().Named("Icon").Sized(size);

    /// <summary>Covers its parent with one of "Art/Backgrounds", or with a picture that is set later.</summary>
    public static Image Background(string? name = null) =>
        new Image(name == null ? null : Load($"Backgrounds/{name}")) { Fit = ImageFit.Cover }.Named("Background")
            .Fill();

    /// <summary>A soft light in the middle of its parent. Put it before what it lights.</summary>
    public static Image Glow(float size, Color color) =>
        Picture("Particles/glow").Named("Glow").Colored(color).Sized(size).Anchored(Anchor.Center);

    /// <summary>Slowly turning rays in the middle of its parent, for behind a prize.</summary>
    public static Image Rays(float size, Color? color = null) => new Image(Load("Particles/rays")) { IsSoft = true }
        .Named("Rays")
        .Colored(color ?? Palette.Gold.WithAlpha(0.7f))
        .Sized(size)
        .Anchored(Anchor.Center)
        .With(new Spin(RayDegreesPerSecond));
}
