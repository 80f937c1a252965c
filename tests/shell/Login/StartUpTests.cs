namespace Gloamtide.Shell.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void AFirstStartMakesAGuestWhoComesBackAsTheSamePlayer()
    {
        using var first = GameClient.Start().LogIn();
        var id = first.Me.id;
        Assert.Equal("", first.Wire.SentOf<Login>().Single().snsID);
        Assert.Equal(first.Clock.GetUtcNow().ToUnixTimeSeconds(), WorldClient.Get().serverTime, tolerance: 1);
        var guestId = Preferences.GetString(Constants.Key.GUEST_SNS_ID);
        Assert.DoesNotContain(first.Log.Lines, line => line.Contains(guestId));

        using var second = first.Restart().LogIn();

        Assert.Equal(id, second.Me.id);
        var login = second.Wire.SentOf<Login>().Single();
        Assert.Equal((guestId, 1220, "android", "English"), (login.snsID, login.clientVersion, login.deviceOS, login.language));
    }
}
