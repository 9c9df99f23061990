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
        if (message.Type == MessageOfTheDay.MessageType.none)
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
        confirmButton.SetListener(OnButtonClick);
        featuredImageButton.Clicked.Add(() => imageLinkAction?.Invoke());
    }

    protected override void OnOverlayButtonClick() { }

    public void OnButtonClick() => Hide();

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // The player's own switch decides whether the music comes back.
        if (SoundManager.IsPreferred(SoundManager.MusicPreference))
            soundManager.EnableMusics();
        var after = onAfterHideCallback;
        onAfterHideCallback = null;
        after?.Invoke();
    }

    void Fill(MessageOfTheDay shown)
    {
        title.Text = I18N.GetTextOrDefault(shown.Title, shown.Title);
        var response = DeeplinkManager.Instance.IsUrlValid(shown.ImageLink);
        imageLinkAction = response.Code switch
        {
            UrlValidityResponse.ResponseCode.FeatureWarning => () =>
                FloatingTextManager.InvokeFloatingText(I18N.GetText(response.Message)),
            UrlValidityResponse.ResponseCode.Ok => () => OpenLink(shown.ImageLink!),
            _ => null,
        };
        ShowPicture(shown);
        foreach (var (index, row) in messageLinks.Index())
        {
            row.Root.Active = index < shown.Messages.Length;
            if (index < shown.Messages.Length)
                row.LoadMessage(shown.Messages[index], OpenLink);
        }
    }

    // A picture that arrives later is drawn only if its message is still the one shown.
    void OnSpriteLoaded(MessageOfTheDay loaded)
    {
        if (loaded == message && this.Exists())
            ShowPicture(loaded);
    }

    void ShowPicture(MessageOfTheDay shown)
    {
        var hasPicture =
            shown.Image is not null
            && shown.Type is MessageOfTheDay.MessageType.halfImage or MessageOfTheDay.MessageType.fullImage;
        featuredImageButton.Object.Active = hasPicture;
        if (hasPicture)
            featuredImage.Sprite = shown.Image;
    }

    public void OpenLink(string link)
    {
        DeeplinkManager.Instance.OpenUrl(link);
        onAfterHideCallback = null;
        EventController.DispatchEvent(ZedezirEvent.ON_DEEPLINK_OPENNED, new EventData { ["DEEPLINK"] = link });
        Hide();
    }
}
