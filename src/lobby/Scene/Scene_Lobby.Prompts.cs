using System.Globalization;

namespace Gloamtide.Lobby;

// What the lobby may put before the player when it opens: a request for a review, and one promotion.
public sealed partial class Scene_Lobby
{
    /// <summary>After every third win, or once ten matches have been played, until a review has been given.</summary>
    public static bool DoShowRateAppPrompt()
    {
        var wins = Preferences.GetInt(Constants.Key.PLAY_WIN_COUNTER);
        return Preferences.GetInt(Constants.Key.SHOW_RATE_APP_ALERT) <= 0
            && ((wins >= 1 && wins % 3 == 0) || Preferences.GetInt(Constants.Key.PLAY_COUNTER) > 9);
    }

    private static void ShowAdPopup()
    {
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        var due = ResourceManager.Get().GetItemsByType(ResourceItem.Type.AD_POPUP)
            .OrderBy(ad => ad.priority)
            .FirstOrDefault(ad => me.tplayer.@public.level >= ad.initLevel && !IsResting(ad));
        if (due != null)
        {
            GameManager.Get().ShowPopup<Popup_Ad>().Initialize(due);
            Preferences.SetString(
                $"{due.name}", Time.LocalNow.AddDays(due.day).ToString("O", CultureInfo.InvariantCulture));
            Preferences.Save();
        }
    }

    /// <summary>A stored date that cannot be read counts as none.</summary>
    private static bool IsResting(ResourceItem ad) =>
        DateTimeOffset.TryParse(Preferences.GetString($"{ad.name}"), CultureInfo.InvariantCulture, out var until)
        && until > Time.LocalNow;

    private void StartAndroidRateApp()
    {
        var review = OutsideServices.Get().Review;
        review.Request(UnlessFailed(() => review.Launch(UnlessFailed(() =>
        {
            Preferences.SetInt(Constants.Key.SHOW_RATE_APP_ALERT, 1);
            Preferences.Save();
        }))));
    }

    private Action<string?> UnlessFailed(Action next) => error =>
    {
        if (error != null)
        {
            Log.Info($"The review flow failed: {error}");
        }
        else if (IsRunning)
        {
            next();
        }
    };
}
