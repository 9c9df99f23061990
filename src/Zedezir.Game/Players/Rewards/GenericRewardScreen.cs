namespace Zedezir.Game.Players.Rewards;

/// <summary>A list of rewards reads nothing from a controller.</summary>
public interface IRewardScreenController : IScreenController;

/// <summary>A popup with a title, a message, a row of rewards and one button.</summary>
public abstract class RewardListScreen : UIScreen<IRewardScreenController>
{
    Label title = null!;
    Label message = null!;
    RewardShelf shelf = null!;
    MultiColorButton button = null!;
    List<Reward> rewards = [];

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            1680,
            Kit.Ribbon(out title),
            Kit.Line(
                Kit.Icon("icon_gift", 220).With<Wobble>(),
                Kit.Text(out message, Lettering.Dialog).MaxSize(width: 1200)
            ),
            Kit.Inset(RewardShelf.Create(out shelf)),
            Kit.Buttons(Kit.Button(out button, Tone.Primary, "button.collect_rewards").Named("Collect"))
        );

    protected override void OnInit()
    {
        ExitButton!.Object.Active = false;
        button.SetListener(Collect);
    }

    // The rewards are left only through the button, which Escape presses as a tap beside the popup does not.
    public override bool IsExitable => true;

    public override void Back() => Collect();

    void Collect()
    {
        if (IsOpen && !LoadingVignetteScreen.IsLoadingShowing())
            OnButtonClick();
    }

    protected abstract void OnButtonClick();

    protected void ShowRewards(IEnumerable<Reward> shown, string titleText, string messageText)
    {
        rewards = [.. shown];
        (title.Text, message.Text) = (titleText, messageText);
        shelf.Show(rewards);
        Show();
    }

    protected void ShowExplosionAnimation()
    {
        var origin = ScreenManager.CentralWorldPosition;
        // The experience flies first, then the goods.
        foreach (var reward in rewards.OfType<RewardExperience>().Concat<Reward>(rewards.OfType<RewardItem>()))
            ObjectAnimationManager.PlayReward(reward, origin);
    }
}

/// <summary>Shows rewards for a caller, whose confirm action grants them and closes the screen.</summary>
public sealed class GenericRewardScreen : RewardListScreen
{
    Action? confirmButtonClick;
    bool skipExplosion;

    public static GenericRewardScreen Instance => ScreenManager.GetScreen<GenericRewardScreen>();

    public static void Show(List<Reward> rewards, string title, string message, Action? confirmButtonClick)
    {
        var isCupRunning = ZedezirInstaller.Resolve<IZedezirCupManager>().IsZedezirCupInProgress();
        Instance.confirmButtonClick = confirmButtonClick;
        Instance.ShowRewards(
            rewards.Where(reward => isCupRunning || reward is not RewardItem { IsZedezirCupEpicBud: true }),
            title,
            message
        );
    }

    /// <summary>Nothing flies to the HUD at the next hide.</summary>
    public static void SkipRewardExplosion() => Instance.skipExplosion = true;

    protected override void OnButtonClick() => confirmButtonClick?.Invoke();

    protected override void OnOverlayButtonClick() { }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (!skipExplosion)
            ShowExplosionAnimation();
        (skipExplosion, confirmButtonClick) = (false, null);
    }
}

/// <summary>Shows the gift for installing a new version, and grants it once the server has struck it off.</summary>
public sealed class VersionUpdateGiftScreen : RewardListScreen
{
    Action? onAfterHideCallback;

    public static VersionUpdateGiftScreen Instance => ScreenManager.GetScreen<VersionUpdateGiftScreen>();

    public static void Show(List<Reward> rewards, string title, string message, Action? onAfterHideCallback)
    {
        Instance.ShowRewards(rewards, title, message);
        Instance.onAfterHideCallback = onAfterHideCallback;
    }

    protected override void OnButtonClick()
    {
        LoadingVignetteScreen.ShowLoading();
        PlayerGift.StrikeOff(
            () => LoadingVignetteScreen.HideLoading(Grant),
            () => LoadingVignetteScreen.HideLoading(Fail)
        );
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref onAfterHideCallback);
    }

    void Grant()
    {
        PlayerGift.ClaimRewards();
        ShowExplosionAnimation();
        Hide();
    }

    void Fail()
    {
        FloatingTextManager.Say("screen.playergift.internet_error");
        PlayerGift.SetGiftAvailable(false);
        Hide();
    }
}
