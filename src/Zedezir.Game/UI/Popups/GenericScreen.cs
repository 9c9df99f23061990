namespace Zedezir.Game.UI.Popups;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IGenericScreenController : IScreenController;

/// <summary>The game's one message box; each button is there only when it has been given a callback.</summary>
public sealed class GenericScreen : UIScreen<IGenericScreenController>
{
    const float DefaultWidth = 1500;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;
    Label titleText = null!;
    Label messageText = null!;
    SceneObject messageContent = null!;
    SceneObject lockedContent = null!;
    Image lockedPicture = null!;
    Label lockedDescription = null!;
    Label lockedReason = null!;
    MultiColorButton confirmButton = null!;
    MultiColorButton cancelButton = null!;
    Action? onConfirmCallback;
    Action? onCancelCallback;
    Action? chosenCallback;

    /// <summary>A button that does nothing but close the box: where it is the way out, Escape and the close disc may take it too.</summary>
    public static readonly Action Dismiss = () => { };

    public static GenericScreen Instance => ScreenManager.GetScreen<GenericScreen>();
    public Button ConfirmButton => confirmButton.Button;
    public Button CancelButton => cancelButton.Button;
    public string Message => messageText.Text;
    public string Title => titleText.Text;
    public bool isExitScreen { get; private set; }

    /// <summary>False for a notice that stays until the game itself goes on, as before it closes.</summary>
    bool canBeLeft = true;

    // Backing out runs no callback, so it is offered only where the box's own way out would do no more.
    public override bool IsExitable =>
        isExitScreen
        || canBeLeft
            && (CancelShown ? onCancelCallback == Dismiss : onConfirmCallback is null || onConfirmCallback == Dismiss);

    bool CancelShown =>
        onCancelCallback is not null
        && tutorialManager.GetCurrentTutorialName() != TutorialName.ROZI_VI_DODIZE_ADD_SLOT;

    public static void Show(
        string title,
        string message,
        Action? onConfirmCallback,
        Action? onCancelCallback = null,
        float width = DefaultWidth,
        int sortOrder = 0,
        TextAlign messageAlignment = TextAlign.Center
    ) => Present(title, message, onConfirmCallback, onCancelCallback, width, sortOrder, messageAlignment, exit: false);

    /// <summary>A notice with no button and no way out, for the moments before the game goes on, or closes, by itself.</summary>
    public static void ShowNotice(string title, string message) =>
        Present(title, message, null, null, DefaultWidth, 0, TextAlign.Center, exit: false, canBeLeft: false);

    // The exit flag belongs to the content, like the title: it is set with it, before the buttons and the close disc are
    // chosen, and it stays while the box goes, so that a box on its way out still reads as what it shows.
    static void Present(
        string title,
        string message,
        Action? onConfirmCallback,
        Action? onCancelCallback,
        float width,
        int sortOrder,
        TextAlign messageAlignment,
        bool exit,
        bool canBeLeft = true
    )
    {
        if (!ScreenManager.LoadedAllScreens)
            return;

        var box = Instance;
        (box.messageContent.Active, box.lockedContent.Active) = (true, false);
        box.titleText.Text = title;
        (box.messageText.Text, box.messageText.Align) = (message, messageAlignment);
        (box.onConfirmCallback, box.onCancelCallback, box.isExitScreen) = (onConfirmCallback, onCancelCallback, exit);
        box.canBeLeft = canBeLeft;
        box.screenContainer.Object.Width(width);
        box.ShowButtons();
        // A screen that came over the box faded it: asked again there, it would stay unseen and take no tap, while
        // its dim still kept every tap from the screen above. It comes back on top with the new question.
        if (box.IsOpen && !box.canvasGroup.Interactable)
            box.Hide(disableAnimation: true);
        if (!box.IsOpen)
            box.Show();
        if (sortOrder > box.SortingOrder)
            box.SetSortingOrder(sortOrder);
    }

    /// <summary>
    /// What a locked building is and what opens it, with its picture, as the upgrade screens show a locked level, so
    /// that a refusal still tells the player what they are working towards.
    /// </summary>
    public static void ShowLocked(string title, Sprite? picture, string description, string reason)
    {
        Show(title, reason, Dismiss);
        var box = Instance;
        if (picture is null || !box.IsOpen)
            return;
        (box.messageContent.Active, box.lockedContent.Active) = (false, true);
        (box.lockedPicture.Sprite, box.lockedDescription.Text, box.lockedReason.Text) = (picture, description, reason);
    }

    /// <summary>
    /// Enter takes the box's confirm button, as a click would, when the box is the screen on top and has come in; it
    /// answers whether it did. A box without a confirm button leaves Enter alone.
    /// </summary>
    public static bool ConfirmByKey()
    {
        if (!ScreenManager.IsOpen<GenericScreen>())
            return false;
        var box = Instance;
        if (!ScreenManager.IsOnTop(box) || !box.ConfirmButton.IsUsable)
            return false;
        box.ConfirmButton.Click();
        return true;
    }

    public static void ShowExit() =>
        Present(
            I18N.GetText("screen.exit_screen.title"),
            I18N.GetText("screen.exit_screen.message"),
            App.Quit,
            () => Logger.Log("[GenericScreen.ShowExit] Exit Screen - Cancel", 3),
            DefaultWidth,
            0,
            TextAlign.Center,
            exit: true
        );

    public static void ShowConnectionError(Action? onConfirmCallback, Action? onCancelCallback = null) =>
        ShowKeys(
            "screen.generic.connection_error_title",
            "screen.generic.connection_error_body",
            onConfirmCallback,
            onCancelCallback
        );

    public static void ShowInternalServerError(Action? onConfirmCallback, Action? onCancelCallback = null) =>
        ShowKeys(
            "screen.generic.server_error_title",
            "screen.generic.server_error_body",
            onConfirmCallback,
            onCancelCallback
        );

    public static void Show503ServerNotAvailable(Action? onConfirmCallback, Action? onCancelCallback = null) =>
        ShowKeys(
            "screen.train.server_unavailable_title",
            "screen.train.server_unavailable_message",
            onConfirmCallback,
            onCancelCallback
        );

    public static void Show502ServerPerformanceLow(Action? onConfirmCallback, Action? onCancelCallback = null) =>
        ShowKeys(
            "trainerrors.train_performance_issues",
            "screen.train.text_performance_issues",
            onConfirmCallback,
            onCancelCallback
        );

    protected override SceneObject Layout()
    {
        hideOnOverlayClick = false;
        return Kit.Popup(
            this,
            DefaultWidth,
            Kit.Ribbon(out titleText),
            Kit.Inset(
                    Kit.Text(out messageText, Lettering.Dialog with { Align = TextAlign.Center }).MinSize(height: 180)
                )
                .As(out messageContent),
            Kit.Inset(
                    Kit.Line(
                        Kit.Showcase(out lockedPicture, 460, 280),
                        Column(
                                Kit.Text(out lockedDescription, Lettering.Body.Left),
                                Kit.Line(
                                        Kit.Icon("icon_lock", 64),
                                        Kit.Text(out lockedReason, Lettering.Heading.Left.In(Palette.Clay.Dark)).Grow()
                                    )
                                    .Justify(Alignment.Start)
                            )
                            .Gap(Spacing.Row)
                            .Grow()
                    )
                )
                .Hidden()
                .As(out lockedContent),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Danger, "button.cancel").Named("Cancel"),
                Kit.Button(out confirmButton, Tone.Primary, "button.ok").Named("Confirm")
            )
        );
    }

    protected override void OnInit()
    {
        confirmButton.SetListener(() =>
        {
            tutorialManager.OnGenericScreenConfirmButtonClicked();
            Choose(onConfirmCallback);
        });
        cancelButton.SetListener(() => Choose(onCancelCallback));
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (ScreenManager.IsShown<BuyMissingItemsScreen>())
            SetSortingOrder(Math.Max(SortingOrder, BuyMissingItemsScreen.Instance.SortingOrder + 1));
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        OneShot.Run(ref chosenCallback);
    }

    static void ShowKeys(string titleKey, string messageKey, Action? onConfirm, Action? onCancel) =>
        Show(I18N.GetText(titleKey), I18N.GetText(messageKey), onConfirm, onCancel);

    void ShowButtons()
    {
        confirmButton.Object.Active = onConfirmCallback is not null;
        cancelButton.Object.Active = CancelShown;
        confirmButton.Object.Parent!.Active = confirmButton.Object.Active || cancelButton.Object.Active;
        screenExit!.Object.Active = IsExitable;
    }

    void Choose(Action? callback)
    {
        if (!IsOpen)
            return;

        chosenCallback = callback;
        Hide();
    }
}
