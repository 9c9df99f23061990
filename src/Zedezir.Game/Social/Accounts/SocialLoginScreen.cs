namespace Zedezir.Game.Social.Accounts;

/// <summary>Empty: the name prompt is given its callbacks directly.</summary>
public interface ISocialLoginScreenController : IScreenController;

/// <summary>
/// Asks for the player's name before a feature that shows it to others: typed and saved on the server, or the first
/// name of the friends network. A second entry offers the friends network alone, for the friends ranking.
/// </summary>
public sealed partial class SocialLoginScreen : UIScreen<ISocialLoginScreenController>
{
    /// <summary>A trimmed name must be shorter than this.</summary>
    public static ref int MAX_PLAYER_NAME_LENGTH => ref Ours.MAX_PLAYER_NAME_LENGTH;

    Action? afterHideCallback;
    Action? hideCallback;
    bool canShowCallback;

    public static SocialLoginScreen Instance => ScreenManager.GetScreen<SocialLoginScreen>();

    public override bool IsExitable => true;

    /// <summary>Runs the caller's step at once for a player with a name; otherwise asks for one first.</summary>
    public static void ShowSocialLogin(Action? afterHideCallback, Action? hideCallback = null)
    {
        var screen = Instance;
        (screen.afterHideCallback, screen.hideCallback) = (afterHideCallback, hideCallback);
        if (GameManager.GetPlayer().GetName().Length > 0)
        {
            screen.RunCallbacks();
            return;
        }
        screen.nameRow.Active = true;
        FacebookManager.Init(
            () =>
            {
                if (GameManager.GetPlayer().GetName().Length > 0)
                    screen.RunCallbacks();
                else
                    screen.Show();
            },
            connectToFacebook: true
        );
    }

    /// <summary>The friends network alone; any closing runs the caller's step, which checks the sign-in itself.</summary>
    public static void ShowSocialLoginOnlyFacebook(Action? afterHideCallback, Action? hideCallback = null)
    {
        var screen = Instance;
        (screen.afterHideCallback, screen.hideCallback) = (afterHideCallback, hideCallback);
        if (FacebookManager.IsLoggedIn)
            return;
        screen.nameRow.Active = false;
        screen.Show();
        screen.canShowCallback = true;
    }

    /// <summary>The key of what is wrong with the name, or null for a name that will do; it is checked trimmed.</summary>
    public static (string Key, object[] Arguments)? CheckPlayerName(string typed) =>
        typed.Trim() switch
        {
            "" => ("floating_text.invalid_name", []),
            { Length: var length } when length >= MAX_PLAYER_NAME_LENGTH => (
                "floating_text.character_limit_exceeded",
                [MAX_PLAYER_NAME_LENGTH]
            ),
            _ => null,
        };

    protected override void OnInit()
    {
        saveNameButton.SetListener(SaveName);
        facebookButton.SetListener(LogInWithFacebook);
        inputField.CharacterLimit = 2 * MAX_PLAYER_NAME_LENGTH;
        inputField.Validator = CustomValidator.Validate;
        inputField.Submitted.Add(_ => SaveName());
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        canShowCallback = false;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (nameRow.Active)
            inputField.Focus();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (canShowCallback)
            afterHideCallback?.Invoke();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref hideCallback);
    }

    void RunCallbacks()
    {
        afterHideCallback?.Invoke();
        OneShot.Run(ref hideCallback);
    }

    void SaveName()
    {
        if (CheckPlayerName(inputField.Text) is var (key, arguments))
        {
            FloatingTextManager.Say(key, arguments);
            return;
        }
        // The name is sent and kept as it was checked: trimmed.
        var name = inputField.Text.Trim();
        loadingAnimation.Object.Active = true;
        loadingAnimation.Play();
        SetControls(interactable: false);
        SocialManager.SetPlayerName(
            name,
            () =>
            {
                canShowCallback = true;
                StopLoading();
                Hide();
            },
            refusal =>
            {
                FloatingTextManager.Say(ServerReactions.RefusalKey(refusal, "floating_text.server_failed"));
                canShowCallback = false;
                StopLoading();
            }
        );
    }

    void StopLoading()
    {
        loadingAnimation.Stop();
        loadingAnimation.Object.Active = false;
        SetControls(interactable: true);
    }

    void LogInWithFacebook()
    {
        SetControls(interactable: false);
        ConnectivityManager.CheckInternet(
            () =>
            {
                LoadingVignetteScreen.ShowLoading(showExitButton: true, Failed);
                SetControls(interactable: true);
                FacebookManager.Login(
                    () =>
                        LoadingVignetteScreen.HideLoading(() =>
                        {
                            canShowCallback = true;
                            Hide();
                        }),
                    Failed
                );
            },
            () =>
            {
                SetControls(interactable: true);
                FloatingTextManager.Say("floating_text.server_failed");
            }
        );

        void Failed() =>
            LoadingVignetteScreen.HideLoading(() =>
            {
                canShowCallback = false;
                FloatingTextManager.Say("floating_text.server_failed");
                Hide();
            });
    }

    void SetControls(bool interactable)
    {
        foreach (var button in new[] { screenExit, screenOverlay, facebookButton.Button, saveNameButton.Button })
        {
            if (button is not null)
                button.Interactable = interactable;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int MAX_PLAYER_NAME_LENGTH;

        public InContext()
        {
            MAX_PLAYER_NAME_LENGTH = 20;
        }
    }
}
