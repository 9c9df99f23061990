/*
 * Checks how bought VIP time is added, refused, cleared and run out, by calling the VIP controller
 * and reading VipPersistence. The controller reaches the server through static delegates; the
 * constructor replaces SendStatus with one that answers within the call, as serverTakesIt says.
 * Dispose puts both delegates back, since they would otherwise outlive the test.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class VipTests : TestGame
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the delegate from before
    /// the replacement.
    /// </summary>
    readonly Action<DateTime, string, Action<OnAddVipRequestSuccess>?, Action<OnGetVipStatusRequestError>?> realServer =
        VipController.SendStatus;
    readonly Action<Action?> realClearing = VipController.ClearOnServer;
    bool serverTakesIt = true;

    public VipTests()
    {
        PersistenceToolbox.Init<VipPersistence>();
        VipController.SendStatus = (end, product, success, failure) =>
        {
            // A product whose name contains "premium" is answered with tier 2, another with tier
            // 1.
            if (serverTakesIt)
                success?.Invoke(new(false, product.Contains("premium") ? 2 : 1, end, false));
            else
                failure?.Invoke(new("The server is away"));
        };
    }

    public override void Dispose()
    {
        VipController.SendStatus = realServer;
        VipController.ClearOnServer = realClearing;
        base.Dispose();
    }

    static IVipController Vip => Resolve<IVipController>();

    [Theory]
    [InlineData(-3600, 3600)]
    [InlineData(3600, 7200)]
    public void BoughtTimeStartsNowOrAtTheEndStillToCome(double endFromNow, double leftAfter)
    {
        // An end 3600 seconds past leaves just the hour bought, 3600; an end 3600 seconds ahead
        // has the hour added to it, 7200.
        VipPersistence.Instance.EndTime = Clock.UtcNow.AddSeconds(endFromNow);

        Vip.AddVipTime(3600, "zedezir.vip_subscription_1", null);

        Assert.Equal(leftAfter, Vip.TimeLeftToEnd(), 3);
        Assert.Equal(VipTier.Basic, Vip.GetVipTier());
        Assert.False(Vip.IsPremiumActive());
        // The server's welcome gift for the new time is fetched soon, not at the mailbox's next round.
        Assert.True(MailboxHelper.SecondsToNextPoll <= 15);
    }

    [Fact]
    public void TimeThatTheServerRefusedIsTakenBackSoThatTheStoresRetryAddsItOnce()
    {
        var end = Clock.UtcNow.AddDays(2);
        VipPersistence.Instance.EndTime = end;
        serverTakesIt = false;
        IOnVipAddTime? heard = null;

        Vip.AddVipTime(30 * 86_400, "zedezir.vip_subscription_premium", result => heard = result);
        // Refused a second time, as a retry would be: if either month were kept, the end would lie
        // 30 or 60 days beyond the two already held.
        Vip.AddVipTime(30 * 86_400, "zedezir.vip_subscription_premium", result => heard = result);

        Assert.False(heard!.Success);
        Assert.Equal(end, VipPersistence.Instance.EndTime);
        Assert.Equal("none", VipPersistence.Instance.ProductKey);
    }

    /// <summary>The developers' clearing ends the time on the device at once, whatever the server makes of it.</summary>
    [Fact]
    public void ClearingEndsTheTimeHereAndOnTheServer()
    {
        var cleared = 0;
        VipController.ClearOnServer = done =>
        {
            cleared++;
            done?.Invoke();
        };
        Vip.AddVipTime(3600, "zedezir.vip_subscription_premium", null);

        Vip.ClearVip();

        Assert.Equal(1, cleared);
        Assert.False(Vip.IsVipActive());
        Assert.Equal(VipTier.None, Vip.GetVipTier());
        Assert.Equal("none", VipPersistence.Instance.ProductKey);
    }

    [Fact]
    public void ATierOutlivesNoEnd()
    {
        Vip.AddVipTime(60, "zedezir.vip_subscription_premium", null);
        Assert.Equal(VipTier.Premium, Vip.GetVipTier());
        Assert.True(Vip.IsPremiumActive());

        // One second more than the 60 bought, which puts the clock past the end without any call
        // to clear the time.
        Skip(61);

        Assert.Equal(VipTier.None, Vip.GetVipTier());
        Assert.False(Vip.IsVipActive());
        Assert.False(Vip.IsPremiumActive());
    }
}
