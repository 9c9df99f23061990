/*
 * Builds the rows of the mailbox list and the text rows of an opened message. A list row is
 * created filled, and a tap hands its notification and the row itself to the mailbox screen. It
 * keeps no copy of the read or claimed state, so UpdateIcons has to run again after either
 * changes. Body rows are made once by index and refilled through LoadEach, where the validity of
 * each link decides whether its go button shows and what a tap does.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Mail;

/// <summary>A row of the mailbox's list: its title and date, whether it is read, and what it holds.</summary>
public sealed class MailboxElement
{
    /// <summary>
    /// LooksClaimed compares the icon's colour with this exact value, so Tint must use it for the
    /// claimed look.
    /// </summary>
    static readonly Color ClaimedTint = new(0.5f, 0.5f, 0.5f, 1);

    MailboxElement(
        SceneObject root,
        Label title,
        Label startDate,
        Image icon,
        SceneObject unread,
        MailboxNotification notification
    )
    {
        (Root, this.title, this.startDate, this.icon, this.unread, Notification) = (
            root,
            title,
            startDate,
            icon,
            unread,
            notification
        );
    }

    readonly Label title;
    readonly Label startDate;
    readonly Image icon;
    readonly SceneObject unread;

    public SceneObject Root { get; }
    public MailboxNotification Notification { get; }

    public static MailboxElement Create(MailboxNotification notification, MailboxScreen screen)
    {
        var root = Kit.Card(
                Kit.Line(
                    Overlay(Kit.Icon(out var icon, "icon_mail", 90), Kit.Corner(Kit.Badge("!")).As(out var unread)),
                    Column(
                            Kit.Text(out var title, Lettering.Label.Left),
                            Kit.Text(out var startDate, Lettering.Caption.Left)
                        )
                        .Grow()
                )
            )
            .Named($"Mail{notification.Id}")
            .Clickable(out var button);
        var row = new MailboxElement(root, title, startDate, icon, unread, notification);
        // The row goes along with its notification, so that the screen can act on the very row
        // that was tapped.
        button.Clicked.Add(() => screen.LoadNotificationContent(notification, row));
        row.Load();
        return row;
    }

    public void OnSelected() => MailboxScreen.Instance.LoadNotificationContent(Notification, this);

    void Load()
    {
        // The title serves as both key and fallback: one without a translation is shown as the
        // server sent it.
        title.Text = I18N.GetTextOrDefault(Notification.Title, Notification.Title);
        startDate.Text = Notification.StartDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        UpdateIcons();
    }

    /// <summary>
    /// Read or not; a video, a picture or a text; a gift by its poster, grey from the moment its claim is sent, and white
    /// again should the claim fail.
    /// </summary>
    public void UpdateIcons()
    {
        // The highlight is cleared here, so SetAsSelected has to come after this call for a row
        // that stays selected.
        Root.Highlighted(false);
        unread.Active = !Notification.HasBeenViewed();
        (icon.Sprite, icon.Color) = Notification.gift switch
        {
            null => (Sprites.Get(Notification.IsVideo ? "icon_info" : "icon_mail"), Color.White),
            { sourceId: (int)AnalyticsMailbox.ZedezirCup } gift => (Sprites.Get("icon_trophy"), Tint(gift)),
            { sourceId: (int)AnalyticsMailbox.Trains } gift => (Sprites.Get("icon_map"), Tint(gift)),
            var gift => (Sprites.Get("icon_gift"), Tint(gift)),
        };
    }

    public void SetAsSelected() => Root.Highlighted(true);

    /// <summary>Whether the row's gift icon has the claimed look.</summary>
    public bool LooksClaimed => icon.Color == ClaimedTint;

    /// <summary>
    /// A claim in flight counts as claimed. When it gets no answer from the server, its id leaves
    /// the claiming set while claimed stays false, so the next UpdateIcons turns the icon white.
    /// </summary>
    static Color Tint(Gift gift) => gift.claimed || gift.IsBeingClaimed ? ClaimedTint : Color.White;
}

/// <summary>A body of the open message, with a go button for its link.</summary>
public sealed class MailboxMessageElement(SceneObject root, Label messagesText, MultiColorButton goButton)
{
    public SceneObject Root => root;

    /// <summary>
    /// The index counts from zero but the names from one: index 0 gives Body1 and Go1.
    /// </summary>
    public static MailboxMessageElement Create(int index)
    {
        var root = Kit.Line(
                Kit.Body(out var text).Grow(),
                Kit.SmallButton(out var go, Tone.Primary, "button.go").Named($"Go{index + 1}")
            )
            .Named($"Body{index + 1}");
        text.Align = TextAlign.Left;
        return new MailboxMessageElement(root, text, go);
    }

    /// <summary>Fills a row for each body of a message, in order, and hides the rows left over.</summary>
    public static void LoadEach(
        IReadOnlyList<MailboxMessageElement> rows,
        IReadOnlyList<MailMessageBody> bodies,
        Action<string> openLink
    ) => rows.ShowEach(bodies, row => row.Root, (row, body, _) => row.LoadMessage(body, openLink));

    public void LoadMessage(MailMessageBody body, Action<string> openLink)
    {
        messagesText.Text = I18N.GetTextOrDefault(body.text, body.text);
        // Rows are reused, so the button is hidden first; otherwise a body without a usable link
        // would keep the button of the message shown before.
        goButton.Object.Active = false;
        if (!body.HasLink)
            return;
        var response = DeeplinkManager.Instance.IsUrlValid(body.link);
        switch (response.Code)
        {
            case UrlValidityResponse.ResponseCode.HiddenFeature:
                Logger.LogWarning(response.Message, 2);
                break;
            case UrlValidityResponse.ResponseCode.Error:
                Log.Error(response.Message);
                break;
            case UrlValidityResponse.ResponseCode.FeatureWarning:
                // The button still shows for a feature that is not open yet, but a tap only
                // explains why and never calls openLink.
                goButton.SetListener(() => FloatingTextManager.InvokeFloatingText(I18N.GetText(response.Message)));
                goButton.Object.Active = true;
                break;
            case UrlValidityResponse.ResponseCode.Ok:
                goButton.Object.Active = true;
                // Follows sets the listener and also the look, grey for a link that leaves the
                // game, though that button still responds.
                MailboxHelper.Follows(goButton, response, () => openLink(body.link));
                break;
        }
    }
}
