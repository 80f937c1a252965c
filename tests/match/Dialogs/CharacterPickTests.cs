/*
 * Covers the dialog in which a player picks a character, from the order and locking of its cards
 * to the answer its opener gets. A tap on a card opens or closes the booster tray, and Play in the
 * tray sends SetMainMonster and then reports the character to Picked. The base class PickTest
 * supplies OpenPick, CardOf, Tray and Teach. Tests that need a lost or refused reply arrange it on
 * Game.Wire before pressing Play.
 */
namespace Gloamtide.Match.Tests;

public sealed class CharacterPickTests : PickTest
{
    [Fact]
    public void ListsOwnedCharactersFirstAndPlaysTheOneTapped()
    {
        Game.Edit((change, account) => change.Grant(account, 6, 1));
        var pick = OpenPick(RoomMode.DAILY);
        var cards = pick.Node.GetAllInChildren<Cell_Card>().ToList();
        // The granted character 6 joins 1 and 2, which the account already owns, and comes before
        // the locked ones despite its higher number.
        Assert.Equal([1, 2, 6], cards.Take(3).Select(card => card.titem!.dataID));
        Assert.Equal([3, 4, 5, 7], cards.Where(card => card.panelLocked!.Active).Select(card => card.titem!.dataID));
        Assert.All(cards, card => Assert.True(card.imgLevel.Node.Active));
        var tray = Tray!;

        Game.Click(CardOf(pick, 6));
        // A tap on the lock of a character not owned must change nothing, so 6 is still the one
        // played.
        Game.Click(CardOf(pick, 3).panelLocked!.Find("Lock")!);
        Game.Click(tray.btnPlay);
        Game.RunUntil(() => Picked.Count > 0);

        Assert.Equal([6], Picked);
        Assert.Equal((6, RoomMode.DAILY), (Game.Me.tplayer.@public.avatar.dataID, Game.Me.roomMode));
        Assert.Same(CardOf(pick, 6), Assert.Single(cards, card => card.imgHighlight.Node.Active));
    }

    [Fact]
    public void ThePickMadeAheadOnTheHomePageOpensWithTheCardsOfTheMoment()
    {
        // Leaves the home page the time to build a pick in advance, which is then found under
        // popupTR but not yet live.
        Game.Run(3);
        var ahead = Assert.Single(GameManager.Get().scene!.popupTR!.GetAllInChildren<Popup_SelectMonster>());
        Assert.False(ahead.Node.IsLive);
        Assert.NotEmpty(ahead.Node.GetAllInChildren<Cell_Card>());

        // The account changes after the pick was built. The same object must open, yet with 6
        // among the owned cards, so its cards have to be brought up to date on opening.
        Game.Edit((change, account) => change.Grant(account, 6, 1));
        var pick = OpenPick();
        Assert.Same(ahead, pick);
        var cards = pick.Node.GetAllInChildren<Cell_Card>().ToList();
        Assert.Equal([1, 2, 6, 3, 4, 5, 7], cards.Select(card => card.titem!.dataID));
        Assert.Equal([3, 4, 5, 7], cards.Where(card => card.panelLocked!.Active).Select(card => card.titem!.dataID));
    }

    [Fact]
    public void TappingTheHighlightedCardPutsTheTrayAwayAndClosingTakesItAlong()
    {
        var pick = OpenPick();
        // Character 1 is already highlighted when the pick opens, so this first tap closes the
        // tray and the next one brings it back.
        Game.Click(CardOf(pick, 1));
        Assert.Null(Tray);

        Game.Click(CardOf(pick, 1));
        Game.WaitFor<Popup_SelectBooster_Confirm>();
        Game.PressBack();

        Assert.Empty(GameManager.Get().popups);
        Assert.Empty(Picked);
    }

    [Fact]
    public void ARestingCharacterIsNotChosenByItself()
    {
        // Puts the end of the rest 60 seconds ahead of the server world's clock, so the character
        // is still resting when the pick opens.
        Game.Edit((change, account) => account.FindCharacter(1)!.RespawnAt = (uint)change.World.Now + 60);

        Assert.False(CardOf(OpenPick(), 1).imgHighlight.Node.Active);
        Assert.Null(Tray);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void TheCurrentCharacterIsScrolledBetweenTheTitleAndTheTray(int character)
    {
        // Range(3, 5) yields 3 to 7, so with 1 and 2 the account owns seven characters and the
        // list is long enough to scroll.
        Game.Edit((change, account) => change.Grant(account, [.. Enumerable.Range(3, 5).Select(id => (id, 1))]));
        Game.Me.SetMainMonster(character);
        Game.Run(0.5f);

        var pick = OpenPick();

        var card = CardOf(pick, character).Node.WorldBox;
        // Y grows upwards: the card's top edge must lie below the ribbon's bottom edge, and its
        // bottom edge above the top of the tray.
        Assert.True(card.Max.Y <= pick.Node.Find("Ribbon")!.WorldBox.Min.Y);
        Assert.True(card.Min.Y >= Tray!.goContents!.WorldBox.Max.Y);
    }

    [Fact]
    public void WithoutAReplyTheOpenerHearsNothingAndPlayCanBePressedAgain()
    {
        Game.Wire.Lost.Add(Packet.Type.SetMainMonster);
        OpenPick();
        Game.Click(Tray!.btnPlay);
        // Long enough for the client to stop waiting, after which the loading state must be gone
        // and Play usable again.
        Game.Run(16);
        Assert.Empty(Picked);
        Assert.False(GameManager.Get().isLoading);

        Game.Wire.Lost.Clear();
        Game.Click(Tray!.btnPlay);
        Game.RunUntil(() => Picked.Count > 0, withinSeconds: 2);
        Assert.Equal([1], Picked);
    }

    [Fact]
    public void TheOpenerHearsOfTheChoiceThatTheServerRefuses()
    {
        Game.Wire.Lost.Add(Packet.Type.SetMainMonster);
        OpenPick();
        Game.Click(Tray!.btnPlay);
        Game.Step();
        var request = Assert.Single(Game.Wire.Sent, packet => packet.type == Packet.Type.SetMainMonster);
        Assert.Empty(Picked);

        // The refusal carries the id of the request, which ties it to the call still waiting. The
        // opener hears of the choice all the same, unlike when no reply comes.
        Game.Wire.Inject(new SetMainMonster.Result { status = StatusCode.FAILED }, request.id);
        Game.RunUntil(() => Picked.Count > 0);
        Assert.Equal([1], Picked);
    }

    /// <summary>A second pick leaves the first and its tray as they are, and has no tray while that one shows.</summary>
    [Fact]
    public void ASecondPickLeavesTheFirstOpen()
    {
        var first = Game.Open<Popup_SelectMonster>(pick => pick.Initialize(RoomMode.PRACTICE, _ => Picked.Add(-1)));
        var tray = Tray!;
        var second = OpenPick(RoomMode.FRIENDSHIP);

        Game.Step();
        // The list holds one tray only, between the two picks, so the second pick opened without
        // one.
        Assert.Equal([first, tray, second], GameManager.Get().popups);
        Assert.True(CardOf(second, 1).imgHighlight.Node.Active);
    }

    [Fact]
    public void TheLessonOnCharactersPointsAtTheNewestAndThenAtAPlayOfItsOwn()
    {
        var hand = Teach(Tutorial.SecondCharacterLesson);
        var pick = OpenPick(RoomMode.TUTORIAL);
        Assert.Equal(2, pick.Node.GetAllInChildren<Cell_Card>().Count());
        Assert.Null(Tray);

        for (var tap = 0; tap < 2; tap++)
        {
            Assert.Equal(1, hand.spriteRenderer.Alpha);
            // Taps wherever the hand points, first the card and then Play, so the lesson is
            // completed by following the hand alone.
            Game.Tap(Camera.Main.WorldToScreen(hand.Node.Position));
            Game.Run(0.5f);
        }

        Assert.Equal([2], Picked);
        Assert.Equal(0, hand.spriteRenderer.Alpha);
    }
}
