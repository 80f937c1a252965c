/*
 * Drives the popup manager through a running client and checks how popups queue, block input,
 * close and expire. Tests ask the manager for a popup, let game time pass with Step or Run, then
 * look at which nodes are live, what text shows or what the manager still lists. Question, a small
 * dialog that counts its OK calls, serves where a test needs a dialog with known behaviour.
 */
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

        // Changing the scene must drop the dialogs still waiting, not open them one after another.
        Manager.scene!.GoScene(SceneNames.Lobby, forced: true);
        _game.Step();
        Assert.Empty(Manager.popups.OfType<Question>());
    }

    [Fact]
    public void ADialogMadeAheadWaitsUnseenAndIsTheOneThatOpensInItsOwnSceneOnly()
    {
        Manager.ReadyPopup<Question>();
        _game.Run(0.5f);
        // The readied dialog already hangs under the scene's popup root but is not live, which is
        // why this search sees it and Find does not.
        var readied = Manager.scene!.popupTR!.GetAllInChildren<Question>().Single();
        Assert.False(readied.Node.IsLive);
        Assert.Null(_game.Find<Question>());

        var shown = _game.Open<Question>();
        Assert.Same(readied, shown);
        _game.Tap(shown.Yes);
        Assert.Equal(1, shown.Answers);

        Manager.ReadyPopup<Question>();
        // The dialog answered above may still hang under the root, so it is left out to get the
        // one just made ahead.
        var stale = Manager.scene!.popupTR!.GetAllInChildren<Question>().Single(question => question != shown);
        Manager.scene!.GoScene(SceneNames.Lobby, forced: true);
        _game.WaitForScene(SceneNames.Lobby);
        _game.Run(1);
        var fresh = _game.Open<Question>();
        Assert.NotSame(stale, fresh);
        Assert.True(fresh.Node.IsLive);
    }

    [Fact]
    public void AClosingDialogTakesNoSecondTap()
    {
        var closings = 0;
        var dialog = _game.Open<Question>(question => question.onCancelCallback = () => closings++);

        _game.Tap(dialog.Yes);
        // This tap lands while the dialog is closing but not yet closed. Neither it nor the later
        // Hide may add an answer or a closing.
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

        // While the loading overlay is up, the back key must not reach the alerts.
        Manager.ShowLoading();
        _game.PressBack();
        Assert.False(first.IsClosed);

        Manager.HideLoading();
        _game.PressBack();
        Assert.Equal((true, false), (first.IsClosed, second.IsClosed));

        _game.Click("No");
        // The 0 comes from the click on No. Had the back key also called the first alert's
        // callback, the list would hold two entries.
        Assert.Equal([0], results);
    }

    [Theory]
    [InlineData(0, "Welcome", true)]
    [InlineData(-12, "", false)]
    public void AMessageIsShownWhateverTheStatus(int status, string message, bool succeeds)
    {
        // The return value follows the status and the text follows the message: 0 with "Welcome"
        // succeeds and still raises an alert.
        Assert.Equal(succeeds, Manager.HandleCommonStatus(status, message));
        Assert.Equal(message, _game.Find<Popup_Alert>()?.Text ?? "");
    }

    [Fact]
    public void AnAlertIsReportedByItsFirstTenWholeCharacters()
    {
        // The octopus takes two UTF-16 units, so the nine digits and it are ten characters but
        // eleven units. A cut at ten units would split it in half.
        Manager.ShowAlert("123456789🐙 and more");

        Assert.Contains("Analytics: popup_added_123456789🐙 name=123456789🐙", _game.Log.Lines);
    }

    [Fact]
    public void ToastsAndCentreLabelsBlockNothingAndLeaveByThemselves()
    {
        Manager.ShowToast("replaced");
        Manager.ShowToast("toast");
        _game.Wire.Inject(new SendCenterLabel { text = "label" });

        // The label leaves before the toast: both show at 2.3 s, only the toast at 2.5 s, and
        // nothing is left at 3.5 s.
        _game.Run(2.3f);
        Assert.Equal((false, true, true), (_game.Shows("replaced"), _game.Shows("toast"), _game.Shows("label")));
        Assert.False(Manager.isPopupOpening);
        _game.Run(0.2f);
        Assert.Equal((true, false), (_game.Shows("toast"), _game.Shows("label")));
        _game.Run(1);
        Assert.Empty(Manager.popups);
    }

    [Fact]
    public void EveryCentreLabelOpensInTheMiddleAndLeavesTheOthersAsTheyAre()
    {
        Manager.ShowCenterLabel("same", Color.White);
        _game.Run(0.5f);
        var first = Manager.popups.OfType<Popup_CenterLabel>().Single();
        var (box, opacity) = (Body(first).WorldBox, first.Node.Opacity);

        Manager.ShowCenterLabel("same", Color.White);
        Manager.ShowCenterLabel("other", Color.White);
        _game.Run(0.5f);

        var labels = Manager.popups.OfType<Popup_CenterLabel>().ToList();
        Assert.Equal(["same", "same", "other"], labels.Select(label => label.Node.GetInChildren<Label>()!.Text));
        Assert.Equal((box, opacity), (Body(first).WorldBox, first.Node.Opacity));
        // Equal boxes mean that later labels open on the same spot instead of being stacked or
        // pushing the first aside.
        Assert.All(labels, label => Assert.Equal(box, Body(label).WorldBox));
        Assert.Equal(1, opacity);

        // The first label is now 2.5 s old and gone, while the two made half a second later are 2
        // s old and go in the next half second.
        _game.Run(1.5f);
        Assert.Equal(2, Manager.popups.Count());
        _game.Run(0.5f);
        Assert.Empty(Manager.popups);

        static Node Body(Popup_CenterLabel label) => label.Node.GetInChildren<Label>()!.Node.Parent!;
    }

    [Fact]
    public void TheLoadingOverlayShowsInItsFirstFrame()
    {
        var overlay = Manager.ShowLoading();
        _game.Step();

        Assert.True(overlay.Node.IsLive);
        // A fade-in would leave some active node below full opacity after a single frame.
        Assert.All(overlay.Node.Subtree().Where(node => node.Active), node => Assert.Equal(1, node.Opacity));
    }

    [Fact]
    public void TheReconnectCountdownStepsEveryNineTenthsOfASecond()
    {
        Manager.ShowLoading();
        Manager.SetReconnectTimer(9);
        // The later call must win, so the count runs down from 45 and not from 9.
        Manager.SetReconnectTimer(45);

        // 9.1 s hold ten whole steps of 0.9 s, so 45 has come down to 35; steps of a full second
        // would give 36.
        _game.Run(9.1f);

        Assert.True(_game.Shows(L("Popup_Loading_Reconnect_Timer", 35)));
    }

    private sealed class Question : UIPopup
    {
        /// <summary>
        /// Makes the manager show these dialogs one at a time, which the queue test rests on.
        /// </summary>
        public Question() => oneByOne = true;

        public AnimatedButton Yes { get; private set; } = null!;

        public int Answers { get; private set; }

        public override void OnOK()
        {
            Answers++;
            base.OnOK();
        }

        /// <summary>
        /// Yes is set only when the layout is built, so a test may tap it only after that.
        /// </summary>
        protected override Node Layout() => Dialog.Plain(Yes = Buttons.Primary("Yes", OnOK));
    }
}
