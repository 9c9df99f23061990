namespace Zedezir.Game.Events.Cup;

/// <summary>What the cup's HUD buttons answer to the rest of the game.</summary>
public interface IZedezirCupShortCut
{
    void OnButtonClick(bool moveToZedezirCupBuildingIfNotStarted);
    void UpdateShortcutTrophy();
    void UpdateShortcutTrophyNewTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems);
    SceneObject GetSceneObject();
    SceneObject GetTutorialPosition();
    bool IsShow();
    void SetAnimating();
}

/// <summary>
/// What both forms of the cup's HUD button share: the trophy with the tier's gem slots, and a tap that opens what fits
/// the cup's state: the end-of-edition reward, the welcome, the league, or the cup building when none of them.
/// </summary>
public abstract class CupShortcut : Behaviour, IZedezirCupShortCut
{
    [Inject]
    protected readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    protected const float TrophySize = 110;
    protected const float InfoIconSize = 34;

    protected Button button = null!;
    protected Image trophyImage = null!;
    protected TrophyGems trophyGems = null!;

    /// <summary>Whether the HUD shows this form of the button; a form that it does not show stays hidden.</summary>
    protected bool IsTheHudsButton => PlayerInfo.instance is not { } hud || hud.ZedezirCupShortcut == this;

    /// <summary>The trophy with the tier's gem slots; it shows the first tier until the cup is known.</summary>
    protected static SceneObject Trophy(out Image trophy, out TrophyGems gems) =>
        Overlay(Kit.Icon(out trophy, "icon_trophy_tier_1", TrophySize), TrophyGems.Create(out gems).Scaled(0.45f));

    /// <summary>
    /// The clock before the countdown, or the cup strain's quality before its score: at the label's icon height, each as
    /// wide as its own shape, so that the row of stars reads rather than shrinking into a square.
    /// </summary>
    protected static SceneObject InfoIcon(out Image icon) =>
        Picture(out icon, "icon_clock").Height(InfoIconSize).Named("Quality");

    /// <summary>The time left until the edition starts, as the buttons count it down.</summary>
    protected string TimeUntilStart() => ZedezirUtils.FormatTime(cupManager.DurationUntilStartOfCup() * 1000d);

    /// <summary>The slot of the trophy that the latest gem flies to.</summary>
    public UIRect NewestGemSlot() => trophyImage.Object.Rect;

    protected void CreateShortcutTrophy()
    {
        var cup = cupManager.Cup!;
        trophyImage.Sprite = cupManager.GetTrophyIcon();
        trophyGems.UpdateGems(cup.tierRequirementGems, cup.playerGems);
    }

    public abstract void UpdateShortcutTrophy();

    /// <summary>
    /// The old tier's slots shown full and a welcome to the new tier, then <paramref name="then"/> after two seconds;
    /// false, with the fault logged, when a set of gems is missing.
    /// </summary>
    protected bool AnimateTrophyUpdateTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems, Action then)
    {
        if (requirements is null || playerGems is null || cupManager.Cup is null)
        {
            Logger.LogError(
                "[ZedezirCupShortcut.UpdateShortcutTrophyNewTier]: tier requirements are null or player gems are null, skipping animations"
            );
            return false;
        }
        trophyGems.UpdateGems(requirements, playerGems);
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText("zedezir_cup.welcome", cupManager.Cup.TierName),
            FTSize.BIG,
            position: GetTutorialPosition().Rect.WorldBounds.Center
        );
        Tween.After(Object, 2, then);
        return true;
    }

    // What each form hears, from its making until it goes.
    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ZEDEZIR_CUP_UPDATED, UpdateZedezirCup },
            { ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock },
        };

    protected void Listen() => Heard.Listen();

    protected override void OnDestroy() => Heard.Stop();

    protected abstract void UpdateZedezirCup(EventData data);

    /// <summary>
    /// The cup's unlock shows the button, once there is a cup and the HUD shows this form, unless a screen that does
    /// without it is up: the stored unlocks are told again as a game starts, often under a character's words, and the
    /// HUD brings the button back when that screen leaves.
    /// </summary>
    protected virtual void OnFeatureUnlock(EventData data)
    {
        if (
            cupManager.Cup is not null
            && data.Get(EventFields.FEATURE_ID, -1) == (int)FeatureType.ZEDEZIR_CUP
            && IsTheHudsButton
            && !ScreenManager.CanHideElement(InGameElements.ZedezirCup)
        )
            Object.Active = true;
    }

    public abstract void UpdateShortcutTrophyNewTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems);

    public SceneObject GetSceneObject() => Object;

    public SceneObject GetTutorialPosition() => trophyImage.Object;

    public bool IsShow() => button.Object.Active;

    public abstract void SetAnimating();

    /// <summary>What the button's own tap does; run again when the reward it was to open turned out gone.</summary>
    protected virtual void OnTap() => OnButtonClick(true);

    public void OnButtonClick(bool moveToZedezirCupBuildingIfNotStarted)
    {
        UpdateShortcutTrophy();
        if (cupManager.Cup is { isQualificationCup: true })
        {
            OnClickWhileIsQualificationCup();
            tutorialManager.ZedezirCupShortcutClick();
            return;
        }
        if (cupManager.IsZedezirCupStarted() || cupManager.IsRegistrationOpen() || cupManager.IsRewardAvailable())
        {
            void FollowUp()
            {
                UpdateShortcutTrophy();
                if (cupManager.IsRegistrationOpen())
                    ShowWelcomeScreen();
                else
                    ShowLeaderboardScreen();
            }

            if (!cupManager.IsRewardAvailable())
                FollowUp();
            else if (ZedezirCupPersistence.AlreadyCollectedZedezirCupEditionRewards(cupManager.Cup!.edition))
            {
                // The reward screen was confirmed but the server never closed the edition.
                LoadingVignetteScreen.ShowLoading();
                cupManager.UpdateTier(
                    _ => LoadingVignetteScreen.HideLoading(FollowUp),
                    () => LoadingVignetteScreen.HideLoadingAndSay("floating_text.fail_update_tier_zedezir_cup")
                );
            }
            else
                ShowRewardScreen();
            tutorialManager.ZedezirCupShortcutClick();
        }
        else if (moveToZedezirCupBuildingIfNotStarted)
            ZedezirCupBuildingView.Instance?.MoveToCenterThemTap();
    }

    /// <summary>The tutorial's local cup: its reward is paid on the device, so the save goes to the server first.</summary>
    void OnClickWhileIsQualificationCup()
    {
        if (cupManager.IsRewardAvailable())
        {
            cupManager.UploadSave();
            ScreenManager.GetScreen<ZedezirCupRewardScreen>().Show();
        }
        else if (!cupManager.IsZedezirCupInProgress())
            ShowWelcomeScreen();
        else
            LeaderboardScreen.ShowWithCallback(null);
    }

    /// <summary>The server confirms that the player may still register; a player without a name is asked for one first.</summary>
    void ShowWelcomeScreen() =>
        cupManager.CheckRegistrationStatus(
            (_, _) => SocialLoginScreen.ShowSocialLogin(ShowLeaderboardScreen),
            () => GenericScreen.ShowConnectionError(null)
        );

    void ShowRewardScreen()
    {
        LoadingVignetteScreen.ShowLoading();
        cupManager.RefreshZedezirCup(
            _ =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    if (cupManager.IsRewardAvailable())
                        ScreenManager.GetScreen<ZedezirCupRewardScreen>().Show();
                    else
                        OnTap();
                }),
            failure =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    Logger.Log(failure?.ToString(Formatting.None) ?? "Unexpected error", failure is null ? 3 : 2);
                    GenericScreen.ShowConnectionError(null);
                }),
            updateCup: true
        );
    }

    void ShowLeaderboardScreen()
    {
        if (cupManager.IsRegistrationOpen())
        {
            LeaderboardScreen.ShowWithCallback(null);
            return;
        }
        RefreshThen(cupManager, () => LeaderboardScreen.ShowWithCallback(null));
    }

    /// <summary>Fetches the cup anew behind the busy overlay, then opens what waits for it; a failed fetch says so.</summary>
    public static void RefreshThen(IZedezirCupManager cups, Action open)
    {
        LoadingVignetteScreen.ShowLoading();
        cups.RefreshZedezirCup(
            _ => LoadingVignetteScreen.HideLoading(open),
            _ => LoadingVignetteScreen.HideLoadingAndSay("floating_text.server_failed"),
            updateCup: true
        );
    }
}
