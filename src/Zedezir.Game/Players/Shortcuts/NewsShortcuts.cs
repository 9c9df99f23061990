namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Opens the message of the day, and shines while it is unread.</summary>
public sealed class MailboxShortcut : BuildingShortcut
{
    SceneObject alertImage = null!;
    SceneObject lightBackground = null!;

    protected override bool IsAvailable => FeatureManager.IsUnlocked(FeatureType.MAILBOX);

    /// <summary>Whether the badge and the rays say that a message is unread.</summary>
    public bool ShowsUnread => alertImage.Active;

    // Mail that comes while the shortcut is up lights it where it stands.
    public override void Show(float duration, float yPadding)
    {
        var isUnread = alertImage.Active = lightBackground.Active = MailboxHelper.HasNewMessage();
        if (IsShown())
            return;

        base.Show(isUnread ? duration : 0, yPadding);
    }

    protected override SceneObject Layout()
    {
        var shortcut = Kit.Shortcut(out _, "icon_mail", "hud.mail", Kit.Corner(Kit.Badge("!")).As(out alertImage));
        Kit.Rays(260).As(out lightBackground).SetParent(shortcut);
        lightBackground.SiblingIndex = 0;
        return shortcut;
    }

    protected override void OnClick()
    {
        MailboxHelper.ShowMessageOfTheDay();
        EventController.DispatchEvent(ZedezirEvent.ON_OPEN_MESSAGE_OF_THE_DAY, new EventData());
    }
}

/// <summary>Opens the pending one-time offer, and counts down to its end.</summary>
public sealed class InstantOfferShortcut : BuildingShortcut
{
    Label timeRemainingText = null!;

    protected override bool IsAvailable =>
        OneTimeOfferManager.FeatureFlag && OneTimeOfferManager.IsInstantOfferAvailable();

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_gift", out timeRemainingText);

    protected override void OnLateFrame()
    {
        if (IsShown())
            timeRemainingText.Text = OneTimeOfferManager.GetCurrentOfferText(addPrefix: false);
    }

    protected override void OnClick()
    {
        Report("Instant_Offer");
        OneTimeOfferManager.ShowInstantOfferScreen();
    }
}
