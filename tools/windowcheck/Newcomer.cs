using System.Diagnostics;
using Gloamtide.Data;
using Gloamtide.Match;

namespace Gloamtide.WindowCheck;

/// <summary>A player who clicks, with the real mouse, wherever the tutorial leads.</summary>
/// <param name="leads">Where to click next, when not where the tutorial leads.</param>
internal sealed class Newcomer(Runtime runtime, Func<Vector2?>? leads = null)
{
    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.3);

    private readonly Desktop _desktop = new(DesktopGame.Title);
    private readonly Func<Vector2?> _nextClick = leads ?? NextClick;

    /// <returns>False when the goal was not reached in that many seconds.</returns>
    public bool PlayUntil(Func<bool> goal, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
        {
            var before = runtime.Read(_nextClick);
            Task.Delay(Glance).Wait();
            if (runtime.Read(goal))
            {
                return true;
            }

            // Only what has come to rest is clicked.
            if (runtime.Read(_nextClick) is { } place && (place - before)?.Length() < 20)
            {
                _desktop.DoAt(place, "click 1");
            }
        }

        return false;
    }

    /// <summary>Where the guide leads now, if anywhere.</summary>
    public static Vector2? NextClick() => GuideWaits() ?? Offered("OK") ?? Offered("Home")
        ?? Hand() ?? (GameManager.Get().GetPopup<Popups.Popup_GotItems>() != null ? Vector2.Zero : null);

    /// <summary>The guide goes on at a tap anywhere.</summary>
    private static Vector2? GuideWaits() =>
        Lobby.Lobby_Tutorial.Get() is { WaitsForTap: true } ? Camera.Main.WorldToScreen(Vector2.Zero) : null;

    private static Vector2? Hand()
    {
        if (Scenes.Find<Scene_Game>() is { Controller: not { AcceptsTouch: true } })
        {
            return null;
        }

        var hand = Scenes.FindAll<CursorAnimation>()
            .FirstOrDefault(hand => hand.IsRunning && hand.spriteRenderer.Color.A > 0.9f);
        return hand == null ? null : Camera.Main.WorldToScreen(hand.Node.Position);
    }

    /// <summary>Where a text stands, when a click there would reach the button that holds it.</summary>
    public static Vector2? Offered(string key)
    {
        var text = Localizer.Get().Localize(key);
        return Scenes.FindAll<Label>()
            .Where(label => label.IsRunning && label.Text == text && label.Node.GetInParents<Button>() != null)
            .Select(label => (Label: label, Place: Camera.Main.WorldToScreen(label.Node.WorldBox.Center)))
            .Where(offer => Pointer.NodeAt(offer.Place)?.GetInParents<Button>() == offer.Label.Node.GetInParents<Button>())
            .Select(offer => (Vector2?)offer.Place)
            .FirstOrDefault();
    }
}
