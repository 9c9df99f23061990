namespace Zedezir.Game.Social.Mail;

/// <summary>Empty: the mailbox is given its notifications directly.</summary>
public interface IMailboxScreenController : IScreenController;

/// <summary>
/// The mailbox: a list of the available notifications and, for the one selected, its title, picture, bodies with
/// their links, and its gift with a claim button; a collect-all button claims every gift of the list.
/// </summary>
public sealed partial class MailboxScreen : UIScreen<IMailboxScreenController>
{
    const int MostRows = 50;
    const int AnimatedClaims = 11;

    List<MailboxNotification> notifications = [];
    readonly List<MailboxElement> mailboxScrollViewElements = [];
    readonly List<ScreenItem> rewardElements = [];
    MailboxNotification? openNotification;
    MailboxElement? selectedElement;
    Action? imageLinkAction;
    Action? onAfterHideCallback;

    public override bool IsExitable => true;

    public static MailboxScreen Instance => ScreenManager.GetScreen<MailboxScreen>();

    public MailboxNotification? OpenNotification => openNotification;

    /// <summary>The picture on show, if any.</summary>
    public Sprite? ShownPicture =>
        featuredImageHalf.Object.Active ? featuredImage.Sprite
        : featuredImageFull.Object.Active ? featuredImageFullPicture.Sprite
        : null;

    /// <summary>Whether the bundle preview is on show instead of a picture.</summary>
    public bool ShowsBundle => bundlePreview.Object.Active;

    /// <summary>The slots of the bundle preview, those on show first.</summary>
    public IReadOnlyList<ScreenItem> BundleSlots => bundlePreview.Slots;

    public string BundleTitle => bundlePreview.Title;

    public IReadOnlyList<MailboxElement> Rows => mailboxScrollViewElements;

    public static void Show(List<MailboxNotification> notifications, Action? onAfterHide)
    {
        var screen = Instance;
        (screen.notifications, screen.onAfterHideCallback) = (notifications, onAfterHide);
        if (notifications.Count > 0)
            screen.LoadNoticationScrollView();
        screen.Show();
    }

    protected override void OnInit()
    {
        confirmButton.SetListener(OnCloseButtonClick);
        claimGiftButton.SetListener(OnClaimGift);
        collectAllButton.SetListener(OnClaimAllClicked);
        featuredImageHalf.Clicked.Add(() => imageLinkAction?.Invoke());
        featuredImageFull.Clicked.Add(() => imageLinkAction?.Invoke());
        videoRendererFull.SetIsMuted(true);
        bundlePreview.Button.Clicked.Add(() => imageLinkAction?.Invoke());
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref onAfterHideCallback);
    }

    protected override void OnOverlayButtonClick() { }

    public void OnCloseButtonClick() => Hide();

    /// <summary>
    /// A link button is shown only for a link that can be followed; one that leaves the game has the grey look, and
    /// still follows it.
    /// </summary>
    public void SetButtonLink(MultiColorButton button, string? url)
    {
        var response = DeeplinkManager.Instance.IsUrlValid(url ?? "");
        button.Object.Active = response.Code == UrlValidityResponse.ResponseCode.Ok;
        if (!button.Object.Active)
            return;
        MailboxHelper.Follows(button, response, () => OpenLink(url!));
    }

    /// <summary>The bottom link button as the open message left it: shown, and in its able look.</summary>
    public (bool Shown, bool Able) BottomLink =>
        (bottomButtonContainer.IsActiveInScene && generalLink.Object.IsActiveInScene, !generalLink.Face.IsGrey);

    /// <summary>Whether the collect-all button has its able look, as it should while any gift of the list is unclaimed.</summary>
    public bool CollectAllAble => !collectAllButton.Face.IsGrey;

    void LoadNoticationScrollView()
    {
        mailboxElementContainer.DestroyChildren();
        mailboxScrollViewElements.Clear();
        var top = MailboxHelper.GetHighestPriorityMessage();
        foreach (var notification in notifications.Take(MostRows))
        {
            var row = MailboxElement.Create(notification, this);
            row.Root.SetParent(mailboxElementContainer);
            mailboxScrollViewElements.Add(row);
            if (notification == top)
                row.OnSelected();
        }
        if (selectedElement is null || !mailboxScrollViewElements.Contains(selectedElement))
            mailboxScrollViewElements.FirstOrDefault()?.OnSelected();
    }

    /// <summary>Fills the content pane with the notification, and marks it read.</summary>
    public void LoadNotificationContent(MailboxNotification notification, MailboxElement row)
    {
        if (notification.Type == MessageType.none)
            return;
        if (!notification.GetIsLoaded())
            notification.LoadSprite(OnSpriteLoaded);
        (selectedElement, openNotification) = (row, notification);

        featuredImageHalf.Object.Active = false;
        featuredImageFull.Object.Active = false;
        videoRendererFull.Object.Parent!.Active = false;
        bundlePreview.Hide();
        rewardContainer.Active = false;
        bottomButtonContainer.Active = IsLink(notification.GeneralLink);
        SetButtonLink(generalLink, notification.GeneralLink);
        var hasBody = notification.Type != MessageType.fullImage;
        bodyContainer.Active = hasBody;
        contentTitle.Text = I18N.GetTextOrDefault(notification.Title, notification.Title);

        imageLinkAction = MailboxHelper.TapOf(notification.ImageLink, OpenLink);
        ShowPicture(notification);
        LoadMessages(notification);
        LoadGift(notification);

        MessagePersistence.ViewedMessages.Change(notification.Id, Clock.UtcNow, saveAfter: true);
        ReloadScrollViewIcons();
    }

    // A picture that arrives later is drawn only on its own message, if that is still the one open.
    void OnSpriteLoaded(MailboxNotification notification)
    {
        if (notification == openNotification)
            ShowPicture(notification);
    }

    /// <summary>The preview of the bundle on offer, for a message of that kind; false when there is none.</summary>
    bool LoadCurrentBundle()
    {
        if (!bundlePreview.Load(BaseQuantity))
            return false;
        featuredImageHalf.Object.Active = false;
        return true;
    }

    /// <summary>
    /// A gift's amount as its claim credits it: bucks with the guild centre's bonus, as the cup's end screen showed them.
    /// </summary>
    public static string GiftQuantityText(RewardItem item) => ZedezirUtils.TimesAmount(item.Quantity);

    static long BaseQuantity(Reward reward) => reward is RewardItem item ? item.BaseQuantity : reward.Value;

    /// <summary>The video that the open message shows, paused until the player starts it.</summary>
    public EmbeddedVideoElement? activeVideoPlayer { get; private set; }

    // A full picture fills the pane; a half one sits above the text; a video stands where a full picture would.
    void ShowPicture(MailboxNotification notification)
    {
        var (button, picture) = notification.Type switch
        {
            MessageType.halfImage => (featuredImageHalf, featuredImage),
            MessageType.fullImage => (featuredImageFull, featuredImageFullPicture),
            _ => ((Button?)null, (Image?)null),
        };
        if (notification.Image is not null && button is not null)
        {
            picture!.Sprite = notification.Image;
            button.Object.Active = true;
        }
        else if (notification.IsVideo)
        {
            videoRendererFull.Object.Parent!.Active = true;
            videoRendererFull.VideoPlayer.Url = notification.VideoPath ?? "";
            videoRendererFull.OnPauseVideoButtonPressed();
            activeVideoPlayer = videoRendererFull;
        }
        else if (notification.Type == MessageType.currentBundle && !LoadCurrentBundle())
        {
            featuredImage.Sprite = notification.Image;
            featuredImageHalf.Object.Active = notification.Image is not null;
        }
    }

    void LoadMessages(MailboxNotification notification) =>
        MailboxMessageElement.LoadEach(messageLinks, notification.Messages, OpenLink);

    void LoadGift(MailboxNotification notification)
    {
        foreach (var element in rewardElements)
            element.Object.Destroy();
        rewardElements.Clear();
        if (notification.gift is not { } gift)
            return;
        rewardContainer.Active = true;
        foreach (var reward in gift.rewards)
        {
            Kit.ItemCell(out ScreenItem cell, 150).SetParent(rewardItems);
            if (reward is RewardItem item && item.Item is { } shown)
                cell.SetItem(shown, GiftQuantityText(item), forceNaturalColor: true);
            else
                cell.SetNonItem(Sprites.Get("icon_gift"), ZedezirUtils.TimesAmount(reward.Value));
            rewardElements.Add(cell);
        }
        ShowClaimed(gift.claimed);
    }

    void ShowClaimed(bool claimed)
    {
        claimedGiftText.Object.Active = claimed;
        claimGiftButton.Object.Active = !claimed;
    }

    void ReloadScrollViewIcons()
    {
        foreach (var row in mailboxScrollViewElements)
            row.UpdateIcons();
        if (HasNotificationsWithUnopenedGifts())
            collectAllButton.SetBase();
        else
            collectAllButton.SetDisabled();
        selectedElement?.SetAsSelected();
    }

    // A gift whose claim is on its way counts as collected; a claim that fails makes it count again.
    bool HasNotificationsWithUnopenedGifts() =>
        notifications.Any(notification => notification.gift is { claimed: false, IsBeingClaimed: false });

    public void OnClaimGift()
    {
        if (openNotification?.gift is not { } gift)
            return;
        Routine.Start(Claiming(gift, shownTweening: true));
        ShowClaimed(claimed: true);
        ReloadScrollViewIcons();
    }

    public void OnClaimAllClicked()
    {
        var gifts = notifications.Select(notification => notification.gift).OfType<Gift>().ToList();
        foreach (var (index, gift) in gifts.Index())
            Routine.Start(Claiming(gift, shownTweening: index < AnimatedClaims));
        ShowClaimed(claimed: true);
        ReloadScrollViewIcons();
    }

    // The rows show the claim once the server has it.
    IEnumerator Claiming(Gift gift, bool shownTweening)
    {
        yield return gift.Claim(shownTweening);
        if (this.Exists() && IsOpen)
        {
            ReloadScrollViewIcons();
            if (openNotification?.gift == gift)
                ShowClaimed(gift.claimed);
        }
    }

    /// <summary>Follows a link: the caller's step after the mailbox does not run then.</summary>
    public void OpenLink(string link)
    {
        MailboxHelper.FollowLink(link);
        onAfterHideCallback = null;
        Hide();
    }

    static bool IsLink(string? link) => link is not (null or "" or "none");
}
