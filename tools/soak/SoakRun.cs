using System.Buffers.Binary;
using Gloamtide.Lobby;

namespace Gloamtide.Soak;

/// <summary>
/// Rounds of a monkey on a bad line. After each, the line is mended, the player must get back to the lobby, and must
/// hold what the server says. Odd seeds start as a newcomer.
/// </summary>
public sealed class SoakRun
{
    private const int ActsInARound = 150;
    private const int MostStepsHome = 900;

    private static readonly string[] WaysOn = ["OK", "Home", "Continue"];
    private static readonly string[] Corrections = ["is not identical", "ReplaceTile", "Invalid HitTile"];
    private static readonly int[] Modes = [RoomMode.DEFAULT, RoomMode.DAILY, RoomMode.MASS];

    private readonly Random _random;
    private readonly Monkey _monkey;
    private readonly Playground _playground;
    private readonly SoakReport _report = new();
    private readonly bool _isVeteran;
    private GameClient _game;
    private ModeManagerBase? _heldUpMatch;

    private SoakRun(int seed, Playground playground)
    {
        (_random, _playground) = (new Random(seed), playground);
        _monkey = new Monkey(_random);
        _isVeteran = seed % 2 == 0;
        _game = _isVeteran ? playground.Veteran() : playground.Newcomer();
    }

    public static SoakReport Play(int seed, TimeSpan gameTime)
    {
        using var playground = new Playground(seed: seed);
        var run = new SoakRun(seed, playground);
        for (var end = playground.Clock.GetUtcNow() + gameTime; playground.Clock.GetUtcNow() < end;)
        {
            run.PlayRound();
        }

        return run._report;
    }

    private static string Holdings(int coins, IEnumerable<(int Id, long Count, int Level)> items) =>
        $"{coins} coins, {string.Join(' ', items.Order())}";

    /// <summary>Left alone, a monkey soon logs out and seldom finds its way to the later modes.</summary>
    private void LeadTheWay()
    {
        _game.Runtime.MakeCurrent();
        if (!_isVeteran || Scenes.ActiveName != SceneNames.Lobby)
        {
            return;
        }

        if (_game.Me.tplayer.@public.level < 2)
        {
            _game.Dispose();
            _game = _playground.Veteran();
        }

        _game.ShowPage(_random.Next(2) == 0 ? LobbyPage.Home : _random.Next(LobbyPage.Team + 1));
        if (_random.Next(3) == 0)
        {
            _game.AskForMatch(Modes[_random.Next(Modes.Length)]);
            _game.Run(10);
        }
    }

    private void PlayRound()
    {
        LeadTheWay();
        for (int act = 0; act < ActsInARound; act++, _report.Acts++)
        {
            _monkey.Act(_game);
            MakeMischief();
            Observe();
        }

        _game.Wire.IsStalled = _game.Wire.IsDown = false;
        if (!GoHome())
        {
            Fault($"No way back to the lobby from {Scenes.ActiveName}: {string.Join(" | ", _game.Texts.TakeLast(12))}");
            _game = _game.Restart();
            return;
        }

        var me = _game.Me.tplayer;
        var shown = Holdings(
            me.@private.cashMoney,
            me.privateBag.items.Select(item => (item.dataID, (long)item.count, item.level)));
        if (shown != StoredHoldings(_game.Me.id))
        {
            Fault($"The client holds {shown}, the server {StoredHoldings(_game.Me.id)}");
        }
    }

    private void MakeMischief()
    {
        var wire = _game.Wire;
        int draw = _random.Next(400);
        _report.Mischiefs += draw < 7 ? 1 : 0;
        switch (draw)
        {
            case 0:
                wire.Cut();
                break;
            case 1:
                wire.IsDown = true;
                wire.Cut();
                break;
            case 2 or 3:
                wire.IsStalled = true;
                break;
            case 4 or 5:
                FeedDamagedFrame();
                break;
            case 6:
                RestartServer();
                break;
            case > 340:
                wire.IsStalled = wire.IsDown = false;
                break;
        }
    }

    /// <summary>A frame of the right length whose body is noise. The client reports it, and nothing else.</summary>
    private void FeedDamagedFrame()
    {
        var frame = new byte[Frame.HeaderLength + _random.Next(1, 80)];
        _random.NextBytes(frame);
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length - Frame.HeaderLength);
        _game.Wire.InjectBytes(frame);
        _game.Step(3);
        _game.Log.TakeErrors().FindAll(error => !error.Contains(nameof(ProtocolException))).ForEach(Fault);
    }

    private void RestartServer()
    {
        _game.Runtime.MakeCurrent();
        long? id = MyPlayer.Get()?.id;
        var before = id is null ? null : StoredHoldings(id.Value);
        _playground.RestartServer();
        if (id is not null && before != StoredHoldings(id.Value))
        {
            Fault($"A restart of the server turned {before} into {StoredHoldings(id.Value)}");
        }
    }

    private string StoredHoldings(long id) => _playground.OnServer(world =>
    {
        var account = world.Store.Accounts[id];
        return Holdings(account.Coins, account.Items.Select(item => (item.DataId, (long)item.Count, item.Level)));
    });

    /// <summary>Does what a patient player would: answers what is asked, sits out a match, and presses back.</summary>
    private bool GoHome()
    {
        for (int step = 0, calm = 0; step < MostStepsHome; step++)
        {
            _game.Run(1);
            Observe();
            bool inLobby = Scenes.ActiveName == SceneNames.Lobby && WorldClient.Get().connected;
            calm = inLobby && !GameManager.Get().isPopupOpening && !GameManager.Get().isLoading ? calm + 1 : 0;
            if (calm == 3)
            {
                return true;
            }

            if (calm == 0 && !TakeAWayOn() && GameManager.Get().isPopupOpening)
            {
                if (step % 3 == 0)
                {
                    _game.PressBack();
                }
                else
                {
                    _monkey.Act(_game);
                }
            }
        }

        return false;
    }

    private bool TakeAWayOn()
    {
        if (Lobby_Tutorial.Get() is { WaitsForTap: true })
        {
            _game.Tap(Vector2.Zero);
            return true;
        }

        var captions = WaysOn.Select(key => L(key)).ToList();
        var way =
            Scenes.FindAll<Label>().LastOrDefault(label => captions.Contains(label.Text) && _game.CanReach(label));
        if (way != null)
        {
            _game.Tap(way);
        }

        return way != null;
    }

    private void Observe()
    {
        _game.Runtime.MakeCurrent();
        _report.Reached.UnionWith(GameManager.Get().popups.Select(popup => popup.GetType().Name));
        _report.Reached.Add(_game.Match?.GetType().Name ?? $"{Scenes.ActiveName}");
        _heldUpMatch = _game.Wire.IsStalled ? _game.Match : _heldUpMatch;
        var errors = _game.Log.TakeErrors();
        if (_heldUpMatch is { IsDestroyed: false })
        {
            // A move shows before the server has checked it, so one that arrives too late is taken back, with a report.
            _report.Corrections += errors.RemoveAll(error => Corrections.Any(error.Contains)) > 0 ? 1 : 0;
        }

        errors.Concat(_playground.ServerLog.TakeErrors()).ToList().ForEach(Fault);

        if (_game.Runtime.QuitRequested)
        {
            _game = _game.Restart();
            _game.Step();
        }
    }

    private void Fault(string what) => _report.Faults.Add($"After {_report.Acts} acts: {what}");
}
