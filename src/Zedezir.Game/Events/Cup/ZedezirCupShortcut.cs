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
/// The cup's trophy on the HUD with the gem slots of the tier and one state line: finished, join now, the countdown to
/// the start, or the rank and score while the edition runs. A tap opens what fits the state.
/// </summary>
public sealed class ZedezirCupShortcut : Behaviour, IZedezirCupShortCut
{
    const float TrophySize = 110;

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ServerPersistenceManager serverPersistence = null!;

    [Inject]
    readonly InAppPurchaseManager purchaseManager = null!;

    Button button = null!;
    Label label = null!;
    Image trophyImage = null!;
    TrophyGems trophyGems = null!;
    bool isAnimating;
    DateTime nextTick;

    public static ZedezirCupShortcut? Instance => PlayerInfo.instance?.ZedezirCupShortcut;

    public static SceneObject Create(out ZedezirCupShortcut shortcut)
    {
        var picture = Overlay(
            Kit.Icon(out var trophy, "icon_trophy_tier_1", TrophySize),
            TrophyGems.Create(out var gems).Scaled(0.45f)
        );
        var root = Kit.Shortcut(out var button, picture, out var label)
            .Named("CupShortcut")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        ZedezirInstaller.Inject(shortcut);
        (shortcut.button, shortcut.label, shortcut.trophyImage, shortcut.trophyGems) = (button, label, trophy, gems);
        button.Clicked.Add(() => Instance?.OnButtonClick(true));
        // The HUD keeps the button hidden until there is a cup, so it listens from the start.
        EventController.AddEventListener(ZedezirEvent.ZEDEZIR_CUP_UPDATED, shortcut.OnCupUpdated);
        EventController.AddEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, shortcut.OnFeatureUnlock);
        return root;
    }

    /// <summary>The slot of the trophy that the latest gem flies to.</summary>
    public UIRect NewestGemSlot() => trophyImage.Object.Rect;

    protected override void OnEnable() => UpdateInfo();

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ZEDEZIR_CUP_UPDATED, OnCupUpdated);
        EventController.RemoveEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock);
    }

    void OnCupUpdated(EventData data)
    {
        if (
            cupManager.Cup is not null
            && FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP)
            && ScreenManager.GetScreenStack().Count == 0
        )
            Object.Active = true;
        UpdateInfo();
    }

    void OnFeatureUnlock(EventData data)
    {
        if (cupManager.Cup is not null && data.Get(EventFields.FEATURE_ID, -1) == (int)FeatureType.ZEDEZIR_CUP)
            Object.Active = true;
        UpdateInfo();
    }

    /// <summary>The state line; it counts down once a second while the edition has not started.</summary>
    protected override void OnFrame()
    {
        if (Clock.UtcNow < nextTick)
            return;
        nextTick = Clock.UtcNow.AddSeconds(1);
        UpdateInfo();
    }

    /// <summary>The text of the state line, or null when there is nothing to show (no cup, or an ended edition).</summary>
    public string? StateLine()
    {
        if (cupManager.Cup is null)
            return null;
        if (cupManager.IsRewardAvailable())
            return I18N.GetText("screen.zedezir_cup_shortcut.round_finished");
        if (cupManager.IsRegistrationOpen())
            return I18N.GetText("screen.zedezir_cup_shortcut.join_now");
        if (cupManager.IsZedezirCupStarted())
            return $"{cupManager.LastKnownRank}. · {ZedezirUtils.FormatAmount(cupManager.GetScore())}";
        // After the end, with no reward due and registration closed, a countdown would only run below zero.
        return cupManager.DurationUntilStartOfCup() > 0
            ? I18N.GetText("screen.zedezir_cup_shortcut.starts_in")
                + " "
                + ZedezirUtils.FormatTime(cupManager.DurationUntilStartOfCup() * 1000d)
            : null;
    }

    void UpdateInfo()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
        {
            Object.Active = false;
            return;
        }
        var line = StateLine();
        label.Object.Parent!.Active = line is not null && !isAnimating;
        label.Text = line ?? "";
        button.Object.Active = line is not null || isAnimating;
        if (cupManager.Cup is not null)
            DrawTrophy();
    }

    void DrawTrophy()
    {
        var cup = cupManager.Cup!;
        trophyImage.Sprite = cupManager.GetTrophyIcon();
        trophyGems.UpdateGems(cup.tierRequirementGems, cup.playerGems);
    }

    public void UpdateShortcutTrophy()
    {
        isAnimating = false;
        if (cupManager.Cup is not null)
            DrawTrophy();
        UpdateInfo();
    }

    /// <summary>The old tier's slots shown full, a welcome to the new tier, then the new trophy.</summary>
    public void UpdateShortcutTrophyNewTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems)
    {
        isAnimating = false;
        if (requirements is null || playerGems is null || cupManager.Cup is null)
        {
            Logger.LogError(
                "[ZedezirCupShortcut.UpdateShortcutTrophyNewTier]: tier requirements are null or player gems are null, skipping animations"
            );
            UpdateShortcutTrophy();
            return;
        }
        trophyGems.UpdateGems(requirements, playerGems);
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText("zedezir_cup.welcome", cupManager.Cup.TierName),
            FTSize.BIG,
            position: GetTutorialPosition().Rect.WorldBounds.Center
        );
        Tween.After(Object, 2, UpdateShortcutTrophy);
    }

    public SceneObject GetSceneObject() => Object;

    public SceneObject GetTutorialPosition() => trophyImage.Object;

    public bool IsShow() => button.Object.Active;

    public void SetAnimating()
    {
        isAnimating = true;
        button.Object.Active = true;
        label.Object.Parent!.Active = false;
    }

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
                    () =>
                        LoadingVignetteScreen.HideLoading(() =>
                            FloatingTextManager.InvokeFloatingText(
                                I18N.GetText("floating_text.fail_update_tier_zedezir_cup"),
                                FTSize.BIG
                            )
                        )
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
            serverPersistence.SaveGameState(purchaseManager);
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
                        OnButtonClick(true);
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
        LoadingVignetteScreen.ShowLoading();
        cupManager.RefreshZedezirCup(
            _ => LoadingVignetteScreen.HideLoading(() => LeaderboardScreen.ShowWithCallback(null)),
            _ =>
                LoadingVignetteScreen.HideLoading(() =>
                    FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.server_failed"), FTSize.BIG)
                ),
            updateCup: true
        );
    }
}
