namespace Gloamtide.Shell.Tests;

public sealed class DialogTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran();

    private static GameManager Manager => GameManager.Get();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OneByOneDialogsWaitTheirTurnAndDieWithTheirScene()
    {
        Question[] queue = [.. Enumerable.Range(0, 4).Select(_ => Manager.ShowPopup<Question>())];
        Assert.Equal([true, false, false, false], queue.Select(dialog => dialog.Node.IsLive));

        queue[0].Hide();
        _game.Step();
        Assert.Equal([false, true, false, false], queue.Select(dialog => dialog.Node.IsLive));

        Manager.scene!.GoScene(SceneNames.Lobby, forced: true);
        _game.Step();
        Assert.Empty(Manager.popups.OfType<Question>());
    }

    [Fact]
    public void AClosingDialogTakesNoSecondTap()
    {
        var closings = 0;
        var dialog = _game.Open<Question>(question => question.onCancelCallback = () => closings++);

        _game.Tap(dialog.Yes);
        _game.Tap(dialog.Yes);
        Assert.False(dialog.IsClosed);
        _game.Run(0.2f);
        dialog.Hide();

        Assert.Equal((1, 1), (dialog.Answers, closings));
        Assert.Single(_game.Log.Lines, line => line.Contains("popup_removed_Question"));
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheEarliestDialogAndCallsNobody()
    {
        var results = new List<int>();
        var first = Manager.ShowAlert(Popup_Alert.Type.YES_NO, "first", results.Add);
        var second = Manager.ShowAlert(Popup_Alert.Type.YES_NO, "second", results.Add);

        Manager.ShowLoading();
        _game.PressBack();
        Assert.False(first.IsClosed);

        Manager.HideLoading();
        _game.PressBack();
        Assert.Equal((true, false), (first.IsClosed, second.IsClosed));

        _game.Click("No");
        Assert.Equal([0], results);
    }

    [Theory]
    [InlineData(0, "Welcome", true)]
    [InlineData(-12, "", false)]
    public void AMessageIsShownWhateverTheStatus(int status, string message, bool succeeds)
    {
        Assert.Equal(succeeds, Manager.HandleCommonStatus(status, message));
        Assert.Equal(message, _game.Find<Popup_Alert>()?.Text ?? "");
    }

    [Fact]
    public void AnAlertIsReportedByItsFirstTenWholeCharacters()
    {
        Manager.ShowAlert("123456789🐙 and more");

        Assert.Contains("Analytics: popup_added_123456789🐙 name=123456789🐙", _game.Log.Lines);
    }

    [Fact]
    public void ToastsAndCentreLabelsBlockNothingAndLeaveByThemselves()
    {
        Manager.ShowToast("replaced");
        Manager.ShowToast("toast");
        _game.Wire.Inject(new SendCenterLabel { text = "label" });

        _game.Run(2.3f);
        Assert.Equal((false, true, true), (_game.Shows("replaced"), _game.Shows("toast"), _game.Shows("label")));
        Assert.False(Manager.isPopupOpening);
        _game.Run(0.2f);
        Assert.Equal((true, false), (_game.Shows("toast"), _game.Shows("label")));
        _game.Run(1);
        Assert.Empty(Manager.popups);
    }

    [Fact]
    public void ANewCentreLabelPushesTheOlderBackAndTheSameWordsAreNotShownTwice()
    {
        Manager.ShowCenterLabel("older", Color.White);
        _game.Run(0.5f);
        Manager.ShowCenterLabel("newer", Color.White);
        _game.Run(0.5f);
        Manager.ShowCenterLabel("newer", Color.White);
        _game.Run(0.5f);

        var labels = Manager.popups.OfType<Popup_CenterLabel>().ToDictionary(
            popup => popup.Node.GetInChildren<Label>()!.Text,
            popup => (popup.Node.Opacity, popup.Node.GetInChildren<Label>()!.Node.Parent!.WorldBox));
        Assert.Equal(["newer", "older"], labels.Keys.Order());
        Assert.Equal(1, labels["newer"].Opacity);
        Assert.True(labels["older"].Opacity < 0.5f);
        Assert.True(labels["older"].WorldBox.Center.Y > labels["newer"].WorldBox.Center.Y);
        Assert.True(labels["older"].WorldBox.Intersect(labels["newer"].WorldBox).IsEmpty);

        _game.Run(2);
        Assert.Empty(Manager.popups);
    }

    [Fact]
    public void TheReconnectCountdownStepsEveryNineTenthsOfASecond()
    {
        Manager.ShowLoading();
        Manager.SetReconnectTimer(9);
        Manager.SetReconnectTimer(45);

        _game.Run(9.1f);

        Assert.True(_game.Shows(L("Popup_Loading_Reconnect_Timer", 35)));
    }

    private sealed class Question : UIPopup
    {
        public Question() => oneByOne = true;

        public AnimatedButton Yes { get; private set; } = null!;

        public int Answers { get; private set; }

        public override void OnOK()
        {
            Answers++;
            base.OnOK();
        }

        protected override Node Layout() => Dialog.Plain(Yes = Buttons.Primary("Yes", OnOK));
    }
}
