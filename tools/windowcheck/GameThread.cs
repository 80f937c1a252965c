using System.Diagnostics;

namespace Gloamtide.WindowCheck;

/// <summary>How a thread beside the game's reaches into it.</summary>
internal static class GameThread
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Reads a value on the game's thread, in its next frame.</summary>
    public static T Read<T>(this Runtime runtime, Func<T> value)
    {
        var result = new Task<T>(value);
        runtime.MainQueue.Post(result.RunSynchronously);
        return result.WaitAsync(Patience).Result;
    }

    public static void Do(this Runtime runtime, Action action) => runtime.Read(() =>
    {
        action();
        return true;
    });

    public static void WaitUntil(this Runtime runtime, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !runtime.Read(condition);)
        {
            if (waited.Elapsed > 2 * Patience)
            {
                throw new TimeoutException();
            }
        }
    }

    /// <summary>Does some work beside the game, and quits the game when that ends, however it does.</summary>
    public static Task<T> QuitAfter<T>(this Runtime runtime, Func<T> work)
    {
        var task = Task.Run(work);
        _ = task.ContinueWith(_ => runtime.MainQueue.Post(runtime.Quit));
        return task;
    }

    /// <summary>Plays the whole game in its window, while <paramref name="work"/> runs beside it.</summary>
    public static T Play<T>(LaunchOptions launch, Func<Runtime, WindowHost, T> work)
    {
        Task<T>? task = null;
        DesktopGame.Play(launch, (runtime, host) => task = runtime.QuitAfter(() => work(runtime, host)));
        return task!.Result;
    }
}
