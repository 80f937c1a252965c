namespace Gloamtide.Shell;

/// <summary>A player's picture, or the badge that the player chose.</summary>
public sealed class Profile : Component
{
    /// <summary>The name of the image inside <see cref="goMe"/> and <see cref="goOpponent"/>.</summary>
    public const string ImageName = "ProfileImage";

    public Node goMe = null!;
    public Node goOpponent = null!;

    /// <summary>Carries the badge's image itself.</summary>
    public Node goCustom = null!;
    public bool isOpponent;

    /// <summary>Never shows the badge.</summary>
    public bool ignoreCustom;
    private bool _initialized;

    private Node Portrait => isOpponent ? goOpponent : goMe;

    public void Initialize(TPlayerPublic? player)
    {
        if (player == null)
        {
            return;
        }

        _initialized = true;
        if (!ignoreCustom && player.badgeDataID != 0 && ResourceItem.Get(player.badgeDataID)?.sprite is { } badge)
        {
            ShowOnly(goCustom);
            goCustom.Require<Image>().Sprite = badge;
            return;
        }

        ShowOnly(Portrait);
        var stock = isOpponent ? GlobalData.Get().spritePlayerUnknownRight : GlobalData.Get().spritePlayerUnknown;
        Portrait.Get<Image>(ImageName).LoadImage(player.imageURL, square: false, cache: true, stock, stock);
    }

    protected override void OnWake()
    {
        if (!_initialized)
        {
            ShowOnly(Portrait);
        }
    }

    private void ShowOnly(Node shown) =>
        (goMe.Active, goOpponent.Active, goCustom.Active) = (shown == goMe, shown == goOpponent, shown == goCustom);
}
