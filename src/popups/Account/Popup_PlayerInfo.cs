/*
 * Asks the server for one player's record and fills the sheet from it. Initialize stores the id
 * and sends the request; HandleReply uncovers the sheet, keeps the player and only then runs the
 * base start that OnStart held back. Refresh redraws the sheet from _tplayer and, on one's own
 * profile, partly from the local player, so it can run again after a badge is put on or an account
 * linked. IsOwn decides which parts can be used and not just seen.
 */
namespace Gloamtide.Popups;

/// <summary>
/// Any player's profile, shown once its record has come. On their own, a player wears badges and a guest links the
/// account.
/// </summary>
public sealed partial class Popup_PlayerInfo : UIPopup
{
    private const int LongestCountryCode = 3;

    private TPlayer? _tplayer;
    private long _playerID;

    /// <summary>
    /// With no local player the right side is null and the comparison is false, so the profile
    /// counts as someone else's.
    /// </summary>
    private bool IsOwn => _playerID == MyPlayer.Get()?.id;

    /// <summary>What a tap on a player's row does.</summary>
    public static void OpenWithClick(TPlayer? player)
    {
        if (player != null)
        {
            PlayClick();
            GameManager.Get().ShowPopup<Popup_PlayerInfo>().Initialize(player.id);
        }
    }

    public void Initialize(long playerID)
    {
        _playerID = playerID;
        this.Request<GetPlayerInfo.Result>(new GetPlayerInfo { playerID = playerID }, HandleReply, withLoading: true);
    }

    public override void Refresh()
    {
        if (_tplayer == null)
        {
            return;
        }

        // The local record is fresher than the reply: it follows a change of badge at once.
        var source = IsOwn ? MyPlayer.Current.tplayer : _tplayer;
        // Name, rating, country and figures come from the reply even on one's own profile. A
        // missing half is replaced by a new record, so the lines below need no null checks on it.
        var (shown, details) = (_tplayer.@public ?? new TPlayerPublic(), _tplayer.details ?? new TPlayerDetails());
        _signIn.Active = IsOwn && source.@private.isGuest;
        profile.Initialize(source.@public);
        txtName.Text = shown.name;
        trophies.Initialize(shown.rating);
        imgCountry.Sprite = FlagOf(shown.country);
        imgCountry.SetActive(imgCountry.Sprite != null);
        // A rank below 1 is no place in the ranking: 0 gives "-", while 1 is printed as a number.
        txtCurrentRank.Text = details.rank < 1 ? "-" : details.rank.ToMoneyNum();
        txtHighestScore.Text = details.highestRankGameScore.ToMoneyNum();
        txtAverageScore.Text = details.averageRankGameScore.ToMoneyNum();
        txtTotalGames.Text = details.rankGamesTotal.ToMoneyNum();
        txtGamesWon.Text = details.rankGamesWon.ToMoneyNum();
        ShowBadges(details.badges, source.@public);
        ShowSeasons(source.privateBag?.items ?? []);
        ShowCharacters(details.avatars);
    }

    /// <summary>
    /// With DropsPlayerOnSwitch false, a switch to an account that is already linked does not
    /// destroy MyPlayer, which this sheet reads through MyPlayer.Current.
    /// </summary>
    public void Login(LoginType loginType) =>
        new SocialLink(_ => RefreshIfOpen()) { DropsPlayerOnSwitch = false }.Begin(loginType);

    protected override void OnWake()
    {
        base.OnWake();
        // Hidden until HandleReply shows them, so no empty sheet appears while the request runs.
        goBackdrop!.Active = goContents!.Active = false;
    }

    protected override void OnStart()
    {
        // The usual start waits for the reply.
    }

    /// <summary>Another player chose the text, so it goes into a path only if it looks like a country's code.</summary>
    private static Sprite? FlagOf(string country) =>
        country.Length is > 0 and <= LongestCountryCode && country.All(char.IsAsciiLetter)
            ? Utility.LoadResource<Sprite>($"Units/Countries/{country}")
            : null;

    /// <summary>
    /// The children are copied to a list first, so the loop does not walk a collection that Destroy
    /// may change.
    /// </summary>
    private static void Clear(Node grid) => grid.Children.ToList().ForEach(cell => cell.Hidden().Destroy());

    private void HandleReply(GetPlayerInfo.Result? reply)
    {
        if (reply == null)
        {
            // A null reply closes the popup while its contents are still hidden.
            Hide();
            return;
        }

        goBackdrop!.Active = goContents!.Active = true;
        _tplayer = reply.player;
        base.OnStart();
    }

    private void ShowBadges(List<TItem> badges, TPlayerPublic? wearer)
    {
        Clear(_badges);
        // Count takes in BADGE_NONE, which the loop below skips: on another's profile, BADGE_NONE
        // plus one badge shows the section with one entry, and a single item hides it.
        badgeGroup.Active = badges.Count > 1 || IsOwn;
        var worn = wearer?.badgeDataID ?? 0;
        if (IsOwn)
        {
            var portrait = Widgets.Profile(BadgeSize);
            portrait.ignoreCustom = true;
            // If the lookup gives null, the portrait still shows, but AddBadge gives it no tap.
            AddBadge(
                portrait,
                "Profile",
                MyPlayer.Current.GetItemByDataID(ItemIDs.BADGE_NONE, false),
                isWorn: worn == 0);
            portrait.Initialize(wearer);
        }

        foreach (var badge in badges.Where(badge => badge.dataID != ItemIDs.BADGE_NONE))
        {
            var record = badge.GetData();
            AddBadge(new Image(record?.sprite).Sized(BadgeSize), record?.name, badge, isWorn: worn == badge.dataID);
        }
    }

    private void AddBadge(Node picture, string? name, TItem? badge, bool isWorn)
    {
        var entry = _badges.AddChild(Entry(picture, name));
        if (isWorn)
        {
            var highlight = entry.AddChild(Plates.Outline.Create().Colored(Palette.Green).Fill(-4));
            entry.AddChild(Art.Icon("done", 60).Named("Check").Anchored(Anchor.TopRight, -22, -22));
            highlight.ScaleTo(new Vector2(1.1f, 1.3f), 0.2f).OnComplete(() => highlight.ScaleTo(1, 0.1f));
        }

        if (IsOwn && badge != null)
        {
            // The redraw after UseItem rebuilds the grid, so the green outline is placed anew from
            // the badge the local record then names.
            Buttons.Bare(entry, () => MyPlayer.Current.UseItem(badge.id, _ => RefreshIfOpen()));
        }
    }

    private void ShowSeasons(List<TItem> bag)
    {
        Clear(_seasons);
        var seasons =
            bag.Where(item => item.GetData()?.type == ResourceItem.Type.SEASON).OrderBy(item => item.dataID).ToList();
        // The parent is the column made by Section, so the heading goes too. A record with no
        // private bag gives an empty list and hides it.
        _seasons.Parent!.Active = seasons.Count > 0;
        foreach (var season in seasons)
        {
            // The emblem is the icon of the level in param1; the season's own sprite stands in
            // when there is none.
            var emblem = ResourceItem.GetByLevel((int)season.param1)?.spriteIcon ?? season.GetData()?.sprite;
            _seasons.AddChild(Entry(new Image(emblem).Sized(BadgeSize), season.GetData()?.name));
        }
    }

    private void ShowCharacters(List<TItem> avatars)
    {
        Clear(_characters);
        foreach (var avatar in avatars)
        {
            var card = _characters.AddChild(Widgets.Card(CardWidth));
            card.IsForeign = !IsOwn;
            card.Initialize(
                avatar, showUpgrade: true, grayNotHaving: false, locked: avatar.id == 0, showBackground: true,
                showDead: true);
            card.HideHighlight();
        }
    }
}
