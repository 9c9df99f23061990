namespace Zedezir.Game.UI.Popups;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface ILoadingVignetteScreenController : IScreenController;

/// <summary>The busy overlay that covers the game while it waits for the server.</summary>
public sealed class LoadingVignetteScreen : UIScreen<ILoadingVignetteScreenController>
{
    LoadingAnimation loading = null!;
    Label loadingText = null!;
    Action? callbackAfterClose;

    public override bool IncludeInStack => false;

    public static void ShowLoading(
        bool showExitButton = false,
        Action? callbackAfterClose = null,
        string textKey = "loading"
    )
    {
        var screen = ScreenManager.GetScreen<LoadingVignetteScreen>();
        // Put back up while going, the overlay has still closed for whoever took it down: their wait ends now.
        var interrupted = screen.IsHiding() ? screen.callbackAfterClose : null;
        // Put up again while it is up, it only takes the new text and callback.
        if (!screen.IsOpen)
            screen.Show();
        screen.callbackAfterClose = callbackAfterClose;
        screen.screenExit!.Object.Active = showExitButton;
        screen.loadingText.Text = I18N.GetTextOrDefault(textKey, "LOADING");
        interrupted?.Invoke();
    }

    /// <summary>
    /// Asks whether the server answers with the overlay up, and goes on, <paramref name="online"/> or
    /// <paramref name="offline"/>, once it has gone.
    /// </summary>
    public static void CheckInternet(Action online, Action offline, bool showExitButton = false)
    {
        ShowLoading(showExitButton);
        ConnectivityManager.CheckInternet(() => HideLoading(online), () => HideLoading(offline));
    }

    /// <summary>What a call that the player waited for does when it fails: the cover goes, then the text of <paramref name="key"/> says so.</summary>
    public static void HideLoadingAndSay(string key) => HideLoading(() => FloatingTextManager.Say(key));

    public static void HideLoading(Action? callbackAfterClose = null)
    {
        // With nothing to close, whoever waits for the close must still go on.
        if (
            ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false)
            is not { Object.Active: true } screen
        )
        {
            callbackAfterClose?.Invoke();
            return;
        }

        // Two callers may take it down before it has gone, a gift's claim and the start-up's next step say; each one
        // waits for that same close, and neither may be dropped.
        if (screen.IsLeaving)
        {
            screen.callbackAfterClose += callbackAfterClose;
            return;
        }
        screen.callbackAfterClose = callbackAfterClose;
        // A quick answer comes while the overlay still pops in: it stands up at once and goes from there, rather
        // than from a pose cut off halfway.
        screen.SettleShow();
        screen.Hide();
    }

    public static bool IsLoadingShowing() => ScreenManager.IsShowing<LoadingVignetteScreen>();

    /// <summary>
    /// Back while the overlay is on screen, even on its way out, belongs to it and not to the screen that waits
    /// beneath for the answer: it goes as its exit button would when it shows one, and is held otherwise. Says whether
    /// the overlay took it. A screen of the stack at the overlay's height, as the store's payment sheet that comes up
    /// over it, answers it itself.
    /// </summary>
    public static bool TakeBack()
    {
        if (
            ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false)
                is not { Object.Active: true } screen
            || ScreenManager.PeekTopScreenOnStack() is { IsLeaving: false } above
                && above.IsShown()
                && above.SortingOrder >= screen.SortingOrder
        )
            return false;
        if (screen.IsOpen && screen.screenExit is { Object.Active: true } exit)
        {
            exit.Object.Active = false;
            screen.Hide();
        }
        return true;
    }

    protected override SceneObject Layout()
    {
        (screenType, screenAnimation, inGameElements, hideOnOverlayClick) = (
            ScreenType.ALWAYS_ON_TOP,
            ScreenAnimation.QuickPop,
            InGameElements.Ignore,
            false
        );
        var content = Column(Kit.Busy(out loading), Kit.Text(out loadingText, Lettering.Title), Kit.CloseButton(this))
            .Gap(Spacing.Padding)
            .At(Anchor.Center);
        screenContainer = content.Rect;
        return Kit.Layer(Kit.Dim(this), content);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        loading.Play();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        loading.Stop();
        OneShot.Run(ref callbackAfterClose);
    }
}
