/*
 * Sorts a chat message into a kind, says how tall its row must be, and fills a row of that kind.
 * KindOf is the single place that decides: the list takes the template from it and HeightOf the
 * height, so a row handed to Show already has the layout that the message needs. Show fills what
 * the kinds have in common and then branches on the row's own kind, not on the message. Rows get
 * filled again with other messages, so each branch sets everything it may have changed before.
 */
namespace Gloamtide.Lobby;

/// <summary>One entry of the team chat. What a message lacks is left blank.</summary>
public sealed partial class ChatRow : Component
{
    /// <summary>
    /// The widest a text may run. HeightOf wraps at this width and ShowText caps the bubble at it,
    /// so both must use the same value or the lines would not fit the height.
    /// </summary>
    private const float TextWidth = 745;
    /// <summary>
    /// Added to the text height after its fraction is cut off: a text 96.7 high gives 96 + 105 =
    /// 201.
    /// </summary>
    private const int AroundText = 105;
    private const int EmojiHeight = 193;
    private const int NewsHeight = 98;
    private const int RequestHeight = 255;
    private const int ClosedToHelp = 1;

    private readonly Kind _kind;

    /// <summary>
    /// Layout chooses the tree by the kind, so it must be set before the node is built and cannot
    /// change later.
    /// </summary>
    private ChatRow(Kind kind) => _kind = kind;

    /// <summary>The templates, in the order in which the list holds them.</summary>
    public enum Kind
    {
        /// <summary>
        /// The values 0 to 5 double as indexes into Templates, because the table casts a kind to
        /// its prefab index. A gap or a repeated value would pair rows with the wrong template.
        /// </summary>
        Text,
        News,
        OwnText,
        CardRequest,
        Emoji,
        OwnEmoji,
    }

    /// <summary>
    /// False for a message without a player, and also while no player is loaded, since an id never
    /// equals null.
    /// </summary>
    public static bool IsOwn(TChatMessage message) => message.player is { } author && author.id == MyPlayer.Get()?.id;

    /// <summary>
    /// The order of the arms counts. A request with 3 of 5 cards is a CardRequest; at 5 of 5 the
    /// guard fails and it falls through to OwnText or Text, where TextOf puts a thank-you in its
    /// place. Emoji are tested before plain text, and a null message ends as Text.
    /// </summary>
    public static Kind KindOf(TChatMessage? message) => message switch
    {
        { type: ChatType.NEWS } => Kind.News,
        { type: ChatType.CARD_REQUEST } when message.param1 != message.param2 => Kind.CardRequest,
        { type: ChatType.NORMAL } when Popup_Team_Macro.IsEmoji(message.text) => IsOwn(message)
            ? Kind.OwnEmoji
            : Kind.Emoji,
        { type: ChatType.NORMAL or ChatType.CARD_REQUEST } when IsOwn(message) => Kind.OwnText,
        _ => Kind.Text,
    };

    /// <param name="measure">A <see cref="TextLabel"/>.</param>
    /// <returns>0 leaves the template's own height.</returns>
    public static int HeightOf(TChatMessage? message, Label measure) => KindOf(message) switch
    {
        Kind.News => NewsHeight,
        Kind.CardRequest => RequestHeight,
        Kind.Emoji or Kind.OwnEmoji => EmojiHeight,
        _ when message != null && HasSender(message) =>
            (int)measure.MeasureText(TextOf(message), TextWidth).Y + AroundText,
        _ => 0,
    };

    /// <param name="emojis">Where the pictures of emoji come from.</param>
    /// <param name="onHelp">Gets a card request and the button that was pressed to help with it.</param>
    public void Show(TChatMessage message, Popup_Team_Macro emojis, Action<TChatMessage, AnimatedButton> onHelp)
    {
        // Other types of message get no author here even if they carry a player; news names its
        // player within the text instead.
        var author = HasSender(message) ? message.player?.@public : null;
        // Worked out once, so the age stands still until the row is shown again.
        _createdAt?.Text = Utility.ToPrettyFormat((int)(WorldClient.Get().serverTime - message.createdAt));
        _sender?.Text = author?.name ?? "";
        _profile?.Initialize(author);
        switch (_kind)
        {
            case Kind.News:
                ShowNews(message);
                break;
            case Kind.CardRequest:
                ShowRequest(message, onHelp);
                break;
            case Kind.Emoji or Kind.OwnEmoji:
                // A reused row still holds the last message's emoji. ToList walks a copy, because
                // the children are being removed meanwhile.
                _emoji.Children.ToList().ForEach(old => old.Hidden().Destroy());
                _emoji.AddChild(emojis.GetEmoji(message.text).Scaled(0.8f).At(0, 0));
                break;
            default:
                ShowText(TextOf(message));
                break;
        }
    }

    private static bool HasSender(TChatMessage message) => message.type is ChatType.NORMAL or ChatType.CARD_REQUEST;

    private static string TextOf(TChatMessage message) =>
        message.type == ChatType.CARD_REQUEST ? L("Monster_Request_Complete_Thank") : message.text;

    /// <summary>The bubble is no wider than its text needs.</summary>
    private void ShowText(string text)
    {
        _chat.Text = text;
        // The heading counts too, so a short text does not squeeze the name and age. A text 300.2
        // wide under a heading of 410.5 gives 411 + 1 = 412; one of 744.5 would give 746 and is
        // capped at 745.
        var width = Math.Max(_chat.MeasureText(text, TextWidth).X, _heading.Measure().X);
        _chat.Wide(Math.Min(MathF.Ceiling(width) + 1, TextWidth));
    }

    private void ShowRequest(TChatMessage request, Action<TChatMessage, AnimatedButton> onHelp)
    {
        foreach (var (index, pip) in _helpGauge.Children.Index())
        {
            // With param2 = 5 and param1 = 2, five pips show and the first two are filled.
            pip.Active = index < request.param2;
            pip.Find("Fill")!.Active = index < request.param1;
        }

        _character.Initialize(request.param3);
        _chat.Text = ResourceItem.Get(request.param3) is { } wanted ? L("Team_Wants_F", wanted.name) : "";
        // The test for a player is needed by the handler as well: Tab_Teams.Help reads the id of
        // the request's player.
        _help.interactable = request.param4 != ClosedToHelp && request.player != null && !IsOwn(request);
        _help.SetListener(() => onHelp(request, _help));
    }

    private void ShowNews(TChatMessage news)
    {
        // What param2 and param3 hold depends on the type of news, so an item may be missing here;
        // its name then becomes blank.
        var (name, item) = (news.player?.@public?.name ?? "", ResourceItem.Get(news.param2));
        (_chat.Text, _icon.Sprite) = news.param1 switch
        {
            ChatTypeNews.JOIN => (L("News_Team_Join", name), Art.Load("Icons/join")),
            ChatTypeNews.LEAVE => (L("News_Team_Leave", name), Art.Load("Icons/leave")),
            ChatTypeNews.LEVEL_UP => (L("News_Team_Level_Up", name, item?.name ?? ""), null),
            ChatTypeNews.MONSTER_LEVEL_UP =>
                (L("News_Team_Monster_Level_Up", name, item?.name ?? "", news.param3), item?.spriteCircle),
            _ => ("", null),
        };
        // Scale, place and visibility are set for each message, as the row may have shown another
        // type of news before. A level-up hides the icon.
        var isPortrait = news.param1 == ChatTypeNews.MONSTER_LEVEL_UP;
        _icon.Scaled(isPortrait ? 2.1f : 1)
            .At(isPortrait ? -15 : 11, 0)
            .SetActive(news.param1 != ChatTypeNews.LEVEL_UP);
    }
}
