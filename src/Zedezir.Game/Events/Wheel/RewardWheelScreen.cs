namespace Zedezir.Game.Events.Wheel;

/// <summary>
/// The wheel of eight prizes: one free spin, more for diamonds, then the last spin's prize is collected. The daily wheel
/// adds the week's row of lamps and the bonus of the seventh day.
/// </summary>
public sealed partial class RewardWheelScreen : UIScreen<IRewardWheelScreenController>
{
    const float LampDelay = 0.5f;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly ScreenItem[] slots = new ScreenItem[BaseWheelReward.Slots];
    readonly Shape[] lights = new Shape[LightCount];
    readonly RewardWheelDailyContainer dailyContainer = new();
    RewardWheelSpin wheelSpin = null!;
    Label titleText = null!;
    SceneObject dailyRow = null!;
    SceneObject rewardReceivedView = null!;
    ScreenItem rewardReceived = null!;
    MultiColorButton spinButton = null!;
    LocalizedButton respinButton = null!;
    RushButtonAnimation respinPayment = null!;
    MultiColorButton collectButton = null!;
    int respinPrice;
    int currentSlice;
    bool wasClick;

    Action? onAfterHideAction;

    public Action? OnAfterHideAction => onAfterHideAction;

    /// <summary>Whether a respin or the collect is under way.</summary>
    public bool IsBusy => wasClick;

    /// <summary>The daily wheel waiting in the save, when the server says it may be collected.</summary>
    public static void ShowCurrent(Action? onAfterHideCallback)
    {
        if (ZedezirInstaller.Resolve<IDailyRewardController>().GetCurrentWheelReward() is { } wheel)
            ScreenManager
                .GetScreen<RewardWheelScreen>()
                .Show(new RewardWheelScreenController(wheel), onAfterHideCallback);
        else
            onAfterHideCallback?.Invoke();
    }

    public void Show(IRewardWheelScreenController controller, Action? onAfterHide)
    {
        Show(controller);
        onAfterHideAction = onAfterHide;
    }

    // The wheel is left only through its collect, or its close once a collect has failed; Escape makes the free move
    // that leads there, the spin and then the collect, and never pays for a respin.
    public override bool IsExitable => true;

    public override void Back()
    {
        if (screenExit is { Object.Active: true })
            Hide();
        else if (spinButton.Object.Active)
            OnSpinClick();
        else if (collectButton.Object.Active)
            OnCollectClick();
    }

    protected override void OnInit()
    {
        spinButton.SetListener(OnSpinClick);
        respinButton.SetListener(OnRespinClick);
        collectButton.SetListener(OnCollectClick);
        wheelSpin.lights = lights;
        if (screenExit is not null)
            screenExit.Object.Active = false;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        soundManager.StopFadingOut();
        soundManager.PlayMusicPawnShop();
        soundManager.PlayAmbPawnShop();
        wasClick = false;
        Fill(screenController);
        if (screenController.IsDailyReward())
            dailyContainer.SetDailyContainer(screenController.CurrentDay(), screenController.SeventhDayReward());
        if (screenExit is not null)
            screenExit.Object.Active = false;

        if (screenController.IsFirstSpin())
        {
            spinButton.Object.Active = true;
            respinButton.Object.Active = collectButton.Object.Active = false;
            HideWonReward();
            wheelSpin.SetWheelOnSlice(0);
        }
        else
        {
            spinButton.Object.Active = false;
            wheelSpin.SetWheelOnSlice(screenController.GetRandomSlice());
            respinPrice = screenController.GetRespinPrice();
            currentSlice = screenController.GetRandomSlice();
            OnSpinEnded();
        }
        PreparePictures();
    }

    /// <summary>
    /// Fills the hidden wheel for today's, which the start-up offers once the town has stayed quiet for a moment, and
    /// has the workers draw its pictures meanwhile: the prizes are detailed drawings, which an opening that found them
    /// missing would draw on its own frame. A wheel that is up is left as it is.
    /// </summary>
    public static void FillAhead()
    {
        if (!ScreenManager.LoadedAllScreens)
            return;
        if (ZedezirInstaller.Resolve<IDailyRewardController>().GetCurrentWheelReward() is not { } wheel)
            return;
        var screen = ScreenManager.GetScreen<RewardWheelScreen>();
        if (screen.Object.Active)
            return;
        screen.Fill(new RewardWheelScreenController(wheel));
        screen.PreparePicturesAhead();
    }

    /// <summary>The prizes, the title, and the week's bonus of a daily wheel, as the wheel stands before it shows.</summary>
    void Fill(IRewardWheelScreenController wheel)
    {
        var daily = wheel.IsDailyReward();
        dailyRow.Active = daily;
        if (daily)
            dailyContainer.ShowBonus(wheel.SeventhDayReward());
        var rewards = wheel.Rewards();
        for (var i = 0; i < slots.Length; i++)
        {
            var reward = i < rewards.Count ? rewards[i] : null;
            Logger.Log($"[RewardWheel]({i}) Name({reward?.Item?.Name}) ID({reward?.ItemId})");
            ShowReward(slots[i], reward);
        }
        titleText.Text = wheel.Title;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        CameraWalker.RenderingCamera();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        soundManager.ReturnToTown();
        CameraWalker.DestroyRenderingCamera();
        wheelSpin.Stop();
        dailyContainer.Stop();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        CameraWalker.DestroyRenderingCamera();
        OneShot.Run(ref onAfterHideAction);
    }

    /// <summary>Currencies show their own icon; everything else shows as an item.</summary>
    static void ShowReward(ScreenItem view, RewardItem? reward)
    {
        if (reward is null)
        {
            view.Object.Active = false;
            return;
        }
        view.Object.Active = true;
        var text = ZedezirUtils.TimesAmount(reward.Quantity);
        if (reward.ItemId is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID)
            view.SetNonItem(Sprites.Get(reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID ? "bucks" : "diamonds"), text);
        else
        {
            view.SetItem(reward.Item, text);
            // Some pictures, such as the cases', are drawn large for the shop; on the wheel they keep to their slot.
            var picture = view.ItemImage.Item.Rect;
            var side = Math.Max(picture.SizeDelta.X, picture.SizeDelta.Y);
            var room = view.ItemImage.Rect.SizeDelta.X;
            if (side > room && room > 0)
                picture.SizeDelta *= room / side;
        }
    }

    void OnSpinClick()
    {
        if (screenController.IsDailyReward())
            dailyContainer.StartCurrentDayBlinkAnimation();
        HideWonReward();
        spinButton.Object.Active = respinButton.Object.Active = collectButton.Object.Active = false;
        screenController.Spin();
        respinPrice = screenController.GetRespinPrice();
        currentSlice = screenController.GetRandomSlice();
        wheelSpin.PerformSpin(currentSlice, OnSpinEnded, soundManager);
    }

    void OnSpinEnded()
    {
        soundManager.StopAllowFadeOutEffects();
        soundManager.PlayPawnSpinStop();
        wasClick = false;
        if (!Object.Exists())
            return;
        respinButton.SetDiamondPrice(respinPrice);
        respinButton.Object.Active = respinPrice >= 0;
        collectButton.Object.Active = true;
        var rewards = screenController.Rewards();
        ShowReward(rewardReceived, currentSlice < rewards.Count ? rewards[currentSlice] : null);
        // A wheel spun before opens on its result: its show may still be under way when today's lamp is due, and
        // the lamp lights all the same, so that the days lit are the days counted.
        if (screenController.IsDailyReward())
            Tween.After(
                Object,
                LampDelay,
                () =>
                {
                    if (IsOpen)
                        dailyContainer.StartCurrentDayLampAnimation();
                }
            );
        rewardReceivedView.Transform.LocalScale = Vec3.Zero;
        Tween.Value(Object, 0, 1, 0.3f, v => rewardReceivedView.Transform.LocalScale = Vec3.One * v).With(Ease.OutBack);
    }

    // The won prize keeps its room beside the wheel, so that the wheel stands still when the prize appears.
    void HideWonReward() => rewardReceivedView.Transform.LocalScale = Vec3.Zero;

    void OnRespinClick()
    {
        if (wasClick)
            return;
        var price = respinPrice;
        screenController.BuyRespin(
            price,
            () =>
            {
                wasClick = true;
                respinPayment.PlayAnimation(OnSpinClick, price);
            }
        );
    }

    void OnCollectClick()
    {
        if (wasClick)
            return;
        soundManager.StopBreedSpinBlueFillStop(0.9f);
        wasClick = true;
        respinButton.Object.Active = collectButton.Object.Active = false;
        var daily = screenController.IsDailyReward();
        if (daily)
            LoadingVignetteScreen.ShowLoading(showExitButton: false, textKey: "loading");
        var rewards = screenController.Rewards();
        var won = currentSlice < rewards.Count ? rewards[currentSlice] : null;
        var seventhDay = screenController.SeventhDayRewardDue();
        screenController.Collect(
            () =>
            {
                var from = rewardReceivedView.Transform.Position;
                PlayExplosion(won, from);
                if (seventhDay is not null)
                {
                    if (!seventhDay.IsRewardLootCase)
                        PlayExplosion(seventhDay, from);
                    screenController.ClaimSeventhDayReward();
                }
                if (daily)
                    LoadingVignetteScreen.HideLoading();
                Hide();
            },
            () =>
            {
                // The player may try again, or leave: a collect that the server keeps refusing must not hold them.
                if (Object.Exists())
                {
                    respinButton.Object.Active = respinPrice >= 0;
                    collectButton.Object.Active = true;
                    if (screenExit is not null)
                        screenExit.Object.Active = true;
                }
                FloatingTextManager.Say("floating_text.server_failed");
                if (daily)
                    LoadingVignetteScreen.HideLoading();
                wasClick = false;
            }
        );
    }

    /// <summary>The prize flies to the HUD; it was given by the wheel's collect, so this only shows it.</summary>
    static void PlayExplosion(RewardItem? reward, Vec3 from)
    {
        if (reward is not null)
            ObjectAnimationManager.PlayReward(reward, from);
    }
}
