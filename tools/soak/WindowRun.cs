using System.Diagnostics;
using System.Globalization;
using Gloamtide.App;
using Gloamtide.Lobby;
using Gloamtide.Popups;
using Gloamtide.WindowCheck;
using SkiaSharp;

namespace Gloamtide.Soak;

/// <summary>
/// Plays in the real window for a long time: every lobby tab and dialog, and matches of every mode that a player can
/// start alone, one after another, with the real mouse and keyboard. Every few minutes, once it is back in the lobby and
/// the lobby has rested, it prints the resident memory and the most that it reached since, the managed heap and what
/// each cache holds.
/// </summary>
internal sealed class WindowRun
{
    private const int PracticeStage = 2001;
    private const double MostMatchSeconds = 600;
    private const double SecondsHome = 180;

    /// <summary>
    /// A scene that is left gives back what only it used once the next one has been drawn, and the C heap is trimmed
    /// two seconds later; the first and the last report wait for that, as the others do, which come after the lobby's
    /// tabs.
    /// </summary>
    private const double SecondsToRest = 5;

    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.3);

    private static readonly int[] Modes = [RoomMode.PRACTICE, RoomMode.DEFAULT, RoomMode.DAILY, RoomMode.MASS];

    private static readonly int[] Pages =
        [LobbyPage.Shop, LobbyPage.Characters, LobbyPage.Home, LobbyPage.Arena, LobbyPage.Team, LobbyPage.Home];

    /// <summary>What each lobby button opens, as its press does.</summary>
    private static readonly (string Name, Action Open)[] Dialogs =
    [
        ("settings", () => Scenes.Find<Scene_Lobby>()?.OnSettings()),
        ("profile", () => Scenes.Find<Scene_Lobby>()?.OnProfile()),
        ("tiers", () => Scenes.Find<Tab_Play>()?.OnAllTiers()),
        ("events", () => Scenes.Find<Tab_Play>()?.OnEvents()),
        ("rankings", () => Scenes.Find<Tab_Play>()?.OnRanking()),
        ("quests", () => Scenes.Find<Tab_Play>()?.OnQuest()),
        ("star shop", () => Scenes.Find<Tab_Play>()?.OnStarShop()),
        ("roulette", () => Scenes.Find<Tab_Shop>()?.OnRoulette()),
        ("character pick", () => Matchmaking.Pick(RoomMode.DEFAULT, _ => { })),
    ];

    private readonly Runtime _runtime;
    private readonly WindowHost _host;
    private readonly TextWriter _output;
    private readonly Desktop _desktop = new(DesktopGame.Title);
    private readonly Newcomer _player;
    private readonly Random _whim = new(7);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<string, long> _mostHeld = [];
    private readonly TimeSpan _length;
    private readonly TimeSpan _every;
    private TimeSpan _nextReport;
    private int _matches;
    private int _dialogs;
    private int _unfinished;

    private WindowRun(Runtime runtime, WindowHost host, TextWriter output, TimeSpan length, TimeSpan every)
    {
        (_runtime, _host, _output, _length, _every) = (runtime, host, output, length, every);
        _player = new Newcomer(runtime);
    }

    public static void Play(TextWriter output, TimeSpan length, TimeSpan every)
    {
        var folder = Directory.CreateTempSubdirectory("gloamtide-soak-");
        try
        {
            var launch = new LaunchOptions { DataFolder = folder.FullName };
            Speed.SkipTutorial(launch);
            GameThread.Play(launch, (runtime, host) =>
            {
                new WindowRun(runtime, host, output, length, every).Play();
                return true;
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private void Play()
    {
        _runtime.WaitUntil(() => Scenes.ActiveName == SceneNames.Lobby);
        GoHome();
        _output.WriteLine($"Started at {TimeProvider.System.GetUtcNow():HH:mm} UTC, for {_length.TotalMinutes:F0} minutes.");
        Wait(SecondsToRest);
        Report();
        for (var round = 0; _clock.Elapsed < _length; round++)
        {
            VisitLobby();
            PlayMatch(Modes[round % Modes.Length]);
        }

        Wait(SecondsToRest);
        Report();
        _output.WriteLine($"{_matches} matches ({_unfinished} not finished), {_dialogs} dialogs.");
    }

    private void VisitLobby()
    {
        foreach (var page in Pages)
        {
            ClickAt(() => Scenes.Find<TabView>() is { } tabs ? PlaceOf(tabs.buttons[page].Node) : null);
            Wait(1.5);
            Scroll();
            NoteHeld(_runtime.Read(CachesNow));
        }

        foreach (var (_, open) in Dialogs)
        {
            ReportWhenDue();
            var page = open.Method.Name.Contains("Roulette") ? LobbyPage.Shop : LobbyPage.Home;
            _runtime.Do(() => Scenes.Find<TabView>()?.Move(page));
            Wait(0.8);
            _runtime.Do(open);
            _dialogs++;
            Wait(2);
            Scroll();
            NoteHeld(_runtime.Read(CachesNow));
            CloseDialogs();
        }
    }

    private void PlayMatch(int mode)
    {
        ReportWhenDue();
        _runtime.Do(() =>
        {
            GameManager.Get().ShowPopup<Popup_Matching>().Initialize(mode);
            Matchmaking.Start(mode, ItemIDs.AVATAR_DEFAULT, mode == RoomMode.PRACTICE ? PracticeStage : 0);
        });
        var started = Stopwatch.StartNew();
        while (!_runtime.Read(IsOver) && started.Elapsed.TotalSeconds < MostMatchSeconds)
        {
            NoteHeld(_runtime.Read(CachesNow));
            if (_runtime.Read(NextMove) is { } cell)
            {
                _desktop.DoAt(cell, "click 1");
            }

            Task.Delay(Glance).Wait();
        }

        _matches++;
        _unfinished += _runtime.Read(IsOver) ? 0 : 1;
        GoHome();
    }

    private static bool IsOver() => Scenes.Find<Scene_Game>() is { Controller.gameFinished: true }
        || GameManager.Get().GetPopup<Popup_GameResult>() != null
        || GameManager.Get().GetPopup<Popup_Mass_GameResult>() != null;

    /// <summary>Where a good move would be tapped, once the board takes a tap.</summary>
    private Vector2? NextMove()
    {
        if (Scenes.Find<Scene_Game>()?.Controller is not { AcceptsTouch: true, gameStarted: true } match
            || GameManager.Get().isPopupOpening)
        {
            return null;
        }

        var action = new BotPlayer(_whim, sharpness: 0.8) { UsesSkill = false }.Choose(match.board.Clone());
        return Camera.Main.WorldToScreen(match.tilePositions[action.x, action.y]);
    }

    /// <summary>Answers what is asked, as a patient player would, until the lobby rests with nothing open.</summary>
    private void GoHome()
    {
        if (!_player.PlayUntil(IsHome, SecondsHome))
        {
            CloseDialogs();
            _runtime.Do(() =>
            {
                if (Scenes.ActiveName != SceneNames.Lobby)
                {
                    _output.WriteLine($"  stuck in {Scenes.ActiveName}, sent home");
                    SceneLoader.Get().LoadScene(SceneNames.Lobby, forced: true);
                }
            });
            _runtime.WaitUntil(IsHome);
        }
    }

    private static bool IsHome() => Scenes.ActiveName == SceneNames.Lobby && !GameManager.Get().isLoading
        && !GameManager.Get().isPopupOpening && Scenes.Find<Scene_Login>() == null;

    private void CloseDialogs()
    {
        for (var presses = 0; presses < 6 && _runtime.Read(() => GameManager.Get().isPopupOpening); presses++)
        {
            _desktop.Do("key Escape");
            Wait(0.6);
        }

        _runtime.Do(() => GameManager.Get().popups.ToList().ForEach(popup => popup.OnCancel()));
        Wait(0.6);
    }

    private void Scroll()
    {
        var place = new Vector2(_whim.Next(-300, 300), _whim.Next(-500, 500));
        _desktop.DoAt(place, $"click --repeat {_whim.Next(2, 8)} --delay 30 {(_whim.Next(2) == 0 ? 4 : 5)}");
        Wait(0.5);
    }

    private void ClickAt(Func<Vector2?> place)
    {
        if (_runtime.Read(place) is { } at)
        {
            _desktop.DoAt(at, "click 1");
        }
    }

    private static Vector2 PlaceOf(Node node) => Camera.Main.WorldToScreen(node.WorldBox.Center);

    private static void Wait(double seconds) => Task.Delay(TimeSpan.FromSeconds(seconds)).Wait();

    private void ReportWhenDue()
    {
        if (_clock.Elapsed >= _nextReport)
        {
            Report();
        }
    }

    private void Report()
    {
        _nextReport = _clock.Elapsed + _every;
        var status = ProcessStatus();
        var gc = GC.GetGCMemoryInfo();
        var used = _runtime.Read(() => Caches.UsedWithin(TimeSpan.FromMinutes(1)));
        var (caches, scene, nodes) = _runtime.Read(() => (CachesNow(), Scenes.ActiveName, Scenes.Root.Subtree().Count()));
        NoteHeld(caches);
        var line = string.Join("; ", [
            $"{_clock.Elapsed.TotalMinutes,5:F1} min",
            $"resident {status["VmRSS"] >> 10} MB (anonymous {status["RssAnon"] >> 10}, files {status["RssFile"] >> 10})",
            $"at most {status["VmHWM"] >> 10} MB since the last report",
            $"heap {gc.HeapSizeBytes / 1e6:F0} MB, {GC.GetTotalMemory(false) / 1e6:F0} allocated, "
                + $"{gc.TotalCommittedBytes / 1e6:F0} committed, {GC.CollectionCount(2)} full collections",
            $"Skia {SKGraphics.GetResourceCacheTotalBytesUsed() / 1e6:F1} MB, fonts {SKGraphics.GetFontCacheUsed() / 1e6:F1}",
            .. caches.Select(cache => cache.ToString()),
            "the most held since the last report: "
                + string.Join(", ", caches.Select(cache => $"{cache.Name} {_mostHeld[cache.Name] / 1e6:F1} MB")),
            "used in the last minute: " + string.Join(", ", used.Select(cache => $"{cache.Name} {cache.Bytes / 1e6:F1} MB")),
            $"{nodes} nodes in {scene}, {_matches} matches, {_dialogs} dialogs",
        ]);
        _output.WriteLine(line);
        _output.Flush();
        _mostHeld.Clear();

        // The kernel's highest resident memory of this process starts again from what it is now.
        File.WriteAllText("/proc/self/clear_refs", "5");
    }

    private IReadOnlyList<CacheUse> CachesNow() =>
        [.. Caches.Measure(), .. _host.GraphicsCache is { } card ? [card] : Array.Empty<CacheUse>()];

    private void NoteHeld(IEnumerable<CacheUse> caches)
    {
        foreach (var cache in caches)
        {
            _mostHeld[cache.Name] = Math.Max(_mostHeld.GetValueOrDefault(cache.Name), cache.Bytes);
        }
    }

    /// <summary>The kernel's figures of this process, in kilobytes.</summary>
    private static Dictionary<string, long> ProcessStatus() => File.ReadLines("/proc/self/status")
        .Select(line => line.Split(':', 2))
        .Where(pair => pair.Length == 2 && pair[1].TrimEnd().EndsWith(" kB", StringComparison.Ordinal))
        .ToDictionary(
            pair => pair[0],
            pair => long.Parse(pair[1].Trim()[..^3], CultureInfo.InvariantCulture));
}
