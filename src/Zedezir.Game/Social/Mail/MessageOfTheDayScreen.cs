namespace Zedezir.Game.Social.Mail;

/// <summary>Empty: the message is given directly.</summary>
public interface IMessageOfTheDayScreenController : IScreenController;

/// <summary>One message of the day: its title, picture and text rows with their links.</summary>
public sealed partial class MessageOfTheDayScreen : UIScreen<IMessageOfTheDayScreenController>
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    MessageOfTheDay? message;
    Action? imageLinkAction;
    Action? onAfterHideCallback;

    public override bool IsExitable => true;

    public static void Show(MessageOfTheDay message, Action? onAfterHide)
    {
        if (message.Type == MessageType.none)
        {
            onAfterHide?.Invoke();
            return;
        }
        var screen = ScreenManager.GetScreen<MessageOfTheDayScreen>();
        (screen.message, screen.onAfterHideCallback) = (message, onAfterHide);
        if (!message.isLoaded)
            message.LoadSprite(() => screen.OnSpriteLoaded(message));
        screen.Fill(message);
        MessagePersistence.ViewedMessages.Change(message.Id, Clock.UtcNow, saveAfter: true);
        screen.Show();
    }

    protected override void OnInit()
    {
        featuredImageButton.Clicked.Add(() => imageLinkAction?.Invoke());
        featuredImageFull.Clicked.Add(() => imageLinkAction?.Invoke());
        bundlePreview.Button.Clicked.Add(() => imageLinkAction?.Invoke());
        videoRendererHalf.SetIsMuted(true);
        videoRendererFull.SetIsMuted(true);
    }

    protected override void OnOverlayButtonClick() { }

    public void OnButtonClick() => Hide();

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // The player's own switch decides whether the music comes back.
        if (SoundManager.IsPreferred(SoundManager.MusicPreference))
            soundManager.EnableMusics();
        OneShot.Run(ref onAfterHideCallback);
    }

    void Fill(MessageOfTheDay shown)
    {
        title.Text = I18N.GetTextOrDefault(shown.Title, shown.Title);
        imageLinkAction = MailboxHelper.TapOf(shown.ImageLink, OpenLink);
        ShowPicture(shown);
        MailboxMessageElement.LoadEach(messageLinks, shown.Messages, OpenLink);
    }

    // A picture that arrives later is drawn only if its message is still the one shown.
    void OnSpriteLoaded(MessageOfTheDay loaded)
    {
        if (loaded == message && this.Exists())
            ShowPicture(loaded);
    }

    /// <summary>The video that the message shows, paused until the player starts it.</summary>
    public EmbeddedVideoElement? activeVideoPlayer { get; private set; }

    public bool ShowsBundle => bundlePreview.Object.Active;
    public IReadOnlyList<ScreenItem> BundleSlots => bundlePreview.Slots;

    /// <summary>The picture on show, on the half or the full showcase; null when there is none.</summary>
    public Sprite? ShownPicture =>
        featuredImageButton.Object.Active ? featuredImage.Sprite
        : featuredImageFull.Object.Active ? featuredImageFullPicture.Sprite
        : null;

    // A full picture or video takes the height of a half one and its text together.
    void ShowPicture(MessageOfTheDay shown)
    {
        featuredImageButton.Object.Active = featuredImageFull.Object.Active = false;
        videoRendererHalf.Object.Parent!.Active = videoRendererFull.Object.Parent!.Active = false;
        bundlePreview.Hide();
        var full = shown.Type == MessageType.fullImage;
        var (button, picture, video) = shown.Type switch
        {
            MessageType.halfImage => (featuredImageButton, featuredImage, videoRendererHalf),
            MessageType.fullImage => (featuredImageFull, featuredImageFullPicture, videoRendererFull),
            _ => ((Button?)null, (Image?)null, (EmbeddedVideoElement?)null),
        };
        if (shown.Image is not null && button is not null)
        {
            picture!.Sprite = shown.Image;
            button.Object.Active = true;
        }
        else if (video is not null && shown.imageUrl?.EndsWith(".mp4", StringComparison.Ordinal) == true)
        {
            video.Object.Parent!.Active = true;
            video.VideoPlayer.Url = shown.imageUrl;
            video.OnPauseVideoButtonPressed();
            activeVideoPlayer = video;
        }
        // The bundle says how many of each as the purchase credits them, and a tap on any reward follows the link.
        else if (
            shown.Type == MessageType.currentBundle
            && !bundlePreview.Load(CreditedQuantity, () => imageLinkAction?.Invoke())
            && shown.Image is not null
        )
        {
            featuredImage.Sprite = shown.Image;
            featuredImageButton.Object.Active = true;
        }
        textRows.Active = !full;
    }

    static long CreditedQuantity(Reward reward) => reward is RewardItem item ? item.Quantity : reward.Value;

    public void OpenLink(string link)
    {
        MailboxHelper.FollowLink(link);
        onAfterHideCallback = null;
        Hide();
    }
}
