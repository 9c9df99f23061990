namespace Zedezir.Game.City.Landmarks;

/// <summary>The bar, whose door leads to the players' community.</summary>
public sealed class BarBuildingView : BuildingView
{
    public const string RIDideGenericScreenTitle = DistributionCenterView.RIDideGenericScreenTitle;

    public override void OnClick()
    {
        base.OnClick();
        LoadingVignetteScreen.ShowLoading(showExitButton: true, callbackAfterClose: () => HideLoading(null));
        ConnectivityManager.CheckInternet(OnClickWithInternet, OnClickWithoutInternet);
    }

    // The link opens while the overlay is still up, so nothing of the town shows between the two.
    void OnClickWithInternet()
    {
        if (ZedezirSettings.GetString("general:discord_invite", "") is not { Length: > 0 } link)
        {
            HideLoading(() => DialogManager.StartDialog(new Dialog("dialog.bar_is_quiet")));
            return;
        }
        DeeplinkManager.Instance.OpenUrl(link);
        HideLoading(null);
    }

    void OnClickWithoutInternet() => HideLoading(OfflineNotice.FloatOnlineOnly);

    /// <summary>Takes the overlay down and goes on once it has gone, or at once when it is not up.</summary>
    public static void HideLoading(Action? callback) => DistributionCenterView.HideLoading(callback);

    public static void ShowErrorGenericScreen(string message) => DistributionCenterView.ShowErrorGenericScreen(message);
}

/// <summary>The shrine of the legendary bud.</summary>
public sealed class LegendaryBudBuildingView : BuildingView
{
    [Inject]
    readonly ILegendaryBudScreenController controller = null!;

    public override void OnClick() => controller.Show();
}

/// <summary>A shop with a balloon of its own for something new.</summary>
public abstract class KeyBalloonBuildingView : BuildingView
{
    SceneObject keyBalloon = null!;

    public void ShowKeyBalloon() => keyBalloon.Active = true;

    public void HideKeyBalloon() => keyBalloon.Active = false;

    protected override void OnCreate()
    {
        keyBalloon = ButtonBalloon.Create(Look.Top, Vec2.Zero, BalloonImage, "KeyBalloon", OnTap);
        base.OnCreate();
    }
}

/// <summary>The news stand, which holds the messages of the day.</summary>
public sealed class NewsStandBuildingView : KeyBalloonBuildingView
{
    const float CheckSeconds = 30;

    protected override string BalloonImage => "icon_mail";

    public void CheckForNewMessage()
    {
        if (MailboxHelper.HasNewMessage())
            ShowKeyBalloon();
        else
            HideKeyBalloon();
    }

    public override void OnClick()
    {
        MailboxHelper.ShowMessageOfTheDay();
        EventController.DispatchEvent(ZedezirEvent.ON_OPEN_NEWS_STAND);
    }

    protected override void OnFirstFrame()
    {
        CheckForNewMessage();
        Tween.Every(Look.Top, CheckSeconds, CheckForNewMessage);
    }
}

/// <summary>The pawn shop, which sells loot cases and diamonds.</summary>
public sealed class PawnShopBuildingView : KeyBalloonBuildingView
{
    [Inject]
    readonly IVipController vipController = null!;

    protected override string BalloonImage => "keys";

    public override void OnClick()
    {
        if (FeatureManager.IsUnlocked(FeatureType.LOOT_CASE))
            PawnShopScreen.OpenLootcaseTab();
        else
            PawnShopScreen.OpenOnHardCurrencyTab();
        vipController.Report("PawnShopBuildingClicked");
    }
}
