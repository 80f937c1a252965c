/*
 * Moves the round, turn and end banners with tweens. The public methods set a banner's text or
 * side where it has one, then Show puts it in its starting pose, drops it in and switches it off
 * after its stay. Round banners go through ShowRound, which runs a second chain on the title and
 * side tag inside the banner. The nodes are reused, so each showing first resets what the last one
 * left behind.
 */
namespace Gloamtide.Match;

/// <summary>Announces the flow of a match over the board: rounds, turns and the end.</summary>
public sealed partial class RoundBanner : Component
{
    private const float RoundStay = 2.5f;
    private const float TurnStay = 1;
    private const float EndStay = 2;
    private const float EntryHeight = 500;
    private const float Dip = -200;

    public Node nthRound = null!;
    public Node turnChanged = null!;
    public Node finalRound = null!;
    public Node gameOver = null!;
    public Node tiebreaker = null!;
    public Node playerLeft = null!;

    public void NthRound(string text, bool isMyturn) => ShowRound(nthRound, text, isMyturn);

    public void FinalRound(string text, bool isMyTurn) => ShowRound(finalRound, text, isMyTurn);

    public void Tiebreaker(string text, bool isMyturn) => ShowRound(tiebreaker, text, isMyturn);

    public void TurnChanged(bool isMyTurn)
    {
        SideOf(turnChanged, isMe: true).Active = isMyTurn;
        SideOf(turnChanged, isMe: false).Active = !isMyTurn;
        Show(turnChanged, TurnStay);
    }

    public void GameOver(string text)
    {
        TitleOf(gameOver).Text = text;
        Show(gameOver, EndStay);
    }

    public void PlayerLeft() => Show(playerLeft, EndStay);

    private static Label TitleOf(Node banner) => banner.Get<Label>("Title")!;

    private static Node SideOf(Node banner, bool isMe) => banner.Find(isMe ? "Me" : "Opponent")!;

    /// <summary>The headline comes alone, then makes room for whose turn it is.</summary>
    private void ShowRound(Node banner, string text, bool isMyTurn)
    {
        // An earlier showing leaves the title at HeadlineHeight, so it goes back to the middle
        // first.
        var title = TitleOf(banner).Saying(text).At(0, 0);
        SideOf(banner, isMe: true).Hidden();
        SideOf(banner, isMe: false).Hidden();
        Show(banner, RoundStay);
        // The side tag appears after 1.3 seconds and settles at 1.7, before the banner starts to
        // leave at RoundStay.
        title.SlideYTo(HeadlineHeight, 0.3f).Delayed(1).OnComplete(() =>
        {
            var side = SideOf(banner, isMyTurn);
            side.Active = true;
            side.Scaled(0).ScaleTo(1.3f, 0.3f).OnComplete(() => side.ScaleTo(1, 0.1f));
        });
    }

    private void Show(Node banner, float stay)
    {
        banner.Faded(0).Scaled(1, 1.5f).At(0, EntryHeight).Active = true;
        this.RunAfterFrame(() =>
        {
            banner.FadeTo(1, 0.2f);
            banner.ScaleTo(1, 0.2f);
            banner.SlideYTo(Dip, 0.2f).OnComplete(() => banner.SlideYTo(0, 0.2f));
            // The stay counts from the start of the drop, which takes 0.4 seconds with its
            // rebound, so a TurnStay of 1 leaves 0.6 at rest. The fade is shorter than this slide
            // and switches the banner off before the slide is through.
            banner.SlideYTo(Dip, 0.3f).Delayed(stay);
            banner.FadeTo(0, 0.2f).Delayed(stay).OnComplete(() => banner.Active = false);
        });
    }
}
