namespace Zedezir.Game.City.Landmarks;

/// <summary>The bar, whose door leads to the players' community.</summary>
public sealed class BarBuildingView : BuildingView
{
    public override void OnClick()
    {
        base.OnClick();
        LoadingVignetteScreen.CheckInternet(OpenInvite, OfflineNotice.FloatOnlineOnly, showExitButton: true);
    }

    static void OpenInvite()
    {
        if (ZedezirSettings.GetString("general:discord_invite", "") is { Length: > 0 } link)
            DeeplinkManager.Instance.OpenUrl(link);
        else
            DialogManager.StartDialog(new Dialog("dialog.bar_is_quiet"));
    }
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
