using System.Globalization;

namespace Gloamtide.Gallery;

/// <summary>
/// What an entry sets its scene in. An entry that takes no picture itself has one taken, under its own name, a second
/// after it returns.
/// </summary>
internal sealed partial class Studio(string name, Settings settings)
{
    private const float SettleSeconds = 1;
    private static readonly Color Backdrop = Color.Hex(0x473C96);

    private readonly List<string> _pictures = [];
    private HeadlessHost? _host;

    public Settings Settings => settings;

    /// <summary>
    /// Steps the game and gives it input. Used before anything else, it is an empty stage with the tables loaded.
    /// </summary>
    public HeadlessHost Host => _host ??= EmptyStage();

    /// <summary>The files written so far.</summary>
    public IReadOnlyList<string> Pictures => _pictures;

    /// <summary>Puts interface nodes on a plain background that covers the screen.</summary>
    public void Show(Func<Node> build)
    {
        Host.Runtime.MakeCurrent();
        Scenes.Add(Screen.Create(name, new Shape(Backdrop).Fill(), build()));
    }

    /// <summary>Takes a picture now, as "NAME.png" or, given a variant, "NAME-variant.png".</summary>
    public void Snap(string? variant = null)
    {
        var path = Path.Combine(settings.Folder, variant == null ? $"{name}.png" : $"{name}-{variant}.png");
        Host.SaveScreenshot(path, settings.Scale);
        _pictures.Add(path);
    }

    /// <summary>Lets opening animations end, then takes a picture.</summary>
    public void SnapSettled(string? variant = null)
    {
        Host.Run(SettleSeconds);
        Snap(variant);
    }

    /// <summary>Takes a picture at each of some moments, given in rising seconds from now.</summary>
    public void Film(params float[] moments)
    {
        var elapsed = 0f;
        foreach (var moment in moments)
        {
            Host.Run(moment - elapsed);
            elapsed = moment;
            Snap(moment.ToString("0.00s", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Takes the picture that is still owed, and closes the game.</summary>
    /// <exception cref="LoggedErrorsException">The game or its server has logged an error.</exception>
    public void Finish()
    {
        using (_playground)
        using (_host is GameClient ? null : _host)
        {
            if (_host != null && _pictures.Count == 0)
            {
                SnapSettled();
            }
        }

        if (_host?.Log.TakeErrors() is [var first, ..])
        {
            throw new LoggedErrorsException(first);
        }
    }

    private HeadlessHost EmptyStage()
    {
        var host = new HeadlessHost(Configure);
        DataInputs.Get().OnMissingText = key => Log.Error($"The text {key} is missing.");
        LocalContent.Load();
        return host;
    }

    private RuntimeOptions Configure(RuntimeOptions options) => options with { Language = settings.Language };
}
