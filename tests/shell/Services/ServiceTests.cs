/*
 * These tests cover the services around the game: language names, purchases, video advertisements,
 * invitations, the push token, links and analytics. Those that touch the managers start a
 * GameClient first, act through the static managers, and then read what was sent on the wire,
 * opened on the device or written to the log. Two of them also check that a receipt or token does
 * not appear in the log.
 */
using System.Globalization;

namespace Gloamtide.Shell.Tests;

public sealed class ServiceTests
{
    /// <summary>
    /// The zh rows show the script deciding: bare "zh" stays plain Chinese, "zh-Hans-CN" names its
    /// script, and "zh-TW" counts as traditional without naming one. A language outside the list
    /// gives "Unknown" and does not throw.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "Korean")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("hr-HR", "SerboCroatian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("sw-KE", "Unknown")]
    public void ALocaleGivesTheNameOfItsLanguageFromTheGamesList(string locale, string name) =>
        Assert.Equal(name, SystemLanguage.Of(CultureInfo.GetCultureInfo(locale)));

    [Fact]
    public void APurchaseStaysPendingAcrossRestartsAndAccountsUntilItIsConfirmed()
    {
        using var first = GameClient.Veteran();
        // The game server never answers the purchase, so nothing confirms it and it has to stay
        // pending.
        first.Wire.Lost.Add(Packet.Type.BuyCashItem);
        var offer = ResourceManager.Get().items.Values.First(item => item.realPrice > 0);
        PurchaseManager.Get().RequestPurchase(offer);
        // Cancelling in the store must leave nothing behind, or the single pending purchase
        // expected later would be two.
        first.Click("Cancel");
        first.Run(1);
        Assert.Empty(PurchaseManager.Get().PendingPurchases);

        PurchaseManager.Get().RequestPurchase(offer);
        first.Click("StandIn_Store_Buy");
        first.Run(1);
        // Wiping the preferences before the restart shows that the pending purchase is not kept
        // there, and so does not go when they do.
        Preferences.DeleteAll();
        using var second = first.Restart().LogIn();

        var purchase = Assert.Single(PurchaseManager.Get().PendingPurchases);
        Assert.Equal(offer.androidID, purchase.Product.Id);
        Assert.DoesNotContain(first.Log.Lines, line => line.Contains(purchase.Receipt));
        PurchaseManager.Get().ConfirmPurchase(purchase);
        Assert.Empty(PurchaseManager.Get().PendingPurchases);
    }

    [Fact]
    public void OnlyAVideoWatchedToItsEndCounts()
    {
        using var game = GameClient.Veteran();
        var results = new List<bool>();
        // Three ways for a video to end: skipped, left with the back key, and left alone. Only the
        // last, which runs out within the five seconds, may report true, and each must report
        // exactly once.
        Action[] endings = [() => game.Click("StandIn_Video_Skip"), game.PressBack, () => { }];
        foreach (var ending in endings)
        {
            PlatformManager.ShowVideoAD(results.Add);
            ending();
            game.Run(5);
        }

        Assert.Equal([false, false, true], results);
    }

    /// <summary>
    /// "4x" begins with a digit but is not a number as a whole, so it counts as no inviter, just
    /// like a link without the parameter.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/?inviterID=42", 1)]
    [InlineData("https://example.com/?inviterID=4x", 0)]
    [InlineData("https://example.com/", 0)]
    public void AnInviterAndThePushTokenAreReportedAfterTheLogin(string link, int reports)
    {
        using var game = GameClient.Start(new ClientOptions { InviteLink = new Uri(link) }).LogIn();
        game.Step();

        // Repeat gives [42] or an empty list, so one comparison checks both the id and the number
        // of reports.
        Assert.Equal(
            Enumerable.Repeat(42L, reports),
            game.Wire.SentOf<SetInstallReferer>().Select(sent => sent.inviterID));
        Assert.Equal(PlatformManager.pushToken, game.Wire.SentOf<UpdatePushToken>().Single().pushToken);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains(PlatformManager.pushToken));
    }

    [Fact]
    public void OnlyWebAndMailAddressesAreOpenedAndAnalyticsDropsAValueWithoutAName()
    {
        using var game = GameClient.Start();
        foreach (var url in
            new[] { "file:///etc/passwd", "/bin/sh", "calc.exe", "https://example.com/", "mailto:a@example.com" })
        {
            PlatformManager.OpenURL(url);
        }

        // Clearing here drops what the attempts to open addresses may have logged, so the
        // comparison below sees the analytics lines alone.
        game.Log.Clear();
        // A lone value is logged only where the event supplies a name for it: "Shop" disappears,
        // while "guest" becomes method=guest. For POPUP_ADDED the value is also appended to the
        // event's name.
        PlatformManager.LogEvent(GameEventType.TAB_MOVE, "Shop");
        PlatformManager.LogEvent(GameEventType.LOGIN, "guest");
        PlatformManager.LogEvent(GameEventType.POPUP_ADDED, "name", "Popup_Ad");

        Assert.Equal(["https", "mailto"], game.Device.Opened.Select(address => address.Scheme));
        Assert.Equal(
            ["Analytics: tab_move", "Analytics: login method=guest", "Analytics: popup_added_Popup_Ad name=Popup_Ad"],
            game.Log.Lines);
    }
}
