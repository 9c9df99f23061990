/*
 * Shows a finished session's figures and holds its outcome until the pop-up closes. PopUpShow
 * fills the labels and the bar, marks the result as pending and opens the screen; the OK button
 * closes it through PopUpHide. OnBeforeHide then settles the pending result: it claims any loot
 * cases and has PlantMiniGameScreen save and restart. Discard clears the pending mark beforehand,
 * so that closing settles nothing.
 */
namespace Zedezir.Game.Trade.MiniGames.Screens;

public interface IMiniResultPopUpController : IScreenController;

/// <summary>The end of a session: customers served, the score, the day's bar, and the loot cases won.</summary>
public sealed class MiniResultPopUp : UIScreen<IMiniResultPopUpController>
{
    public const int m_miniGameLootcase = 819;
    const float CountSeconds = 1.2f;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    Label customerText = null!;
    Label scoreText = null!;
    Label rewardText = null!;
    MinigameProgressBar _progressBarWidget = null!;
    bool m_showReward;
    bool isPending;
    int _timesThresholdReached;

    public static MiniResultPopUp Instance => ScreenManager.GetScreen<MiniResultPopUp>();

    public override bool IsExitable => true;

    /// <summary>
    /// Reads 0 unless a reward is on show, whatever count PopUpShow was given: with k at 2 and
    /// showReward false it is still 0. It drops back to 0 once the result is settled.
    /// </summary>
    public int LootCases => m_showReward ? _timesThresholdReached : 0;

    protected override SceneObject Layout()
    {
        hideOnOverlayClick = false;
        inGameElements = InGameElements.Ignore;
        return Kit.Popup(
            this,
            1300,
            Kit.Ribbon("screen.mini_result.title"),
            Kit.Even(
                Kit.Card(Kit.Caption("screen.mini_result.customers"), Kit.Stat("icon_heart", out customerText, 90)),
                Kit.Card(Kit.Caption("screen.mini_result.score"), Kit.Stat("star_full", out scoreText, 90))
            ),
            Kit.Inset(MinigameProgressBar.Create(out _progressBarWidget, 1000)),
            Kit.Body(out rewardText),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").Named("ResultOk").Width(520).OnClick(PopUpHide))
        );
    }

    protected override void OnInit()
    {
        // Layout has to run first, since it is what assigns the bar.
        _progressBarWidget.DayEnded += OnNewDay;
    }

    // Left open over the daily reset, the result's bar goes on to the new day's progress, which the next session saves.
    void OnNewDay()
    {
        // Only the bar moves to the new day; the customers, the score and the cases waiting to be
        // claimed stay those of the finished session.
        var session = PlantMiniGameScreen.Instance.StartNewDay();
        _progressBarWidget.UpdateSlider(session.targetScore, session.currentScore);
    }

    public void PopUpShow(
        int customers,
        int sessionScore,
        int target,
        int current,
        int k,
        DateTime reset,
        bool showReward
    )
    {
        _progressBarWidget.SetTimer(reset);
        _progressBarWidget.SetLootcaseVisibility(showReward);
        // The bar and the large case icon take turns: a won reward shows the icon, otherwise the
        // progress is shown.
        _progressBarWidget.SetProgressBarVisibility(!showReward);
        _progressBarWidget.UpdateSlider(target, current);
        customerText.Text = $"{customers}";
        CountUp(scoreText, sessionScore);
        rewardText.Text =
            !showReward ? I18N.GetText("screen.mini_result.keep_going")
            : k == 1 ? I18N.GetText("screen.mini_result.reward_one")
            : I18N.GetText("screen.mini_result.reward", k);
        _timesThresholdReached = k;
        // Set before Show, and needed for each result: without it OnBeforeHide returns early, and
        // neither the claim nor the restart happens.
        isPending = true;
        Show();
        m_showReward = showReward;
        MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_RESULTS, new EventData { [EventFields.NAME] = "PopUpShow" });
    }

    static void CountUp(Label label, int to)
    {
        // Stops a count still running on this label, which would otherwise go on overwriting the
        // new one.
        Tween.Cancel(label.Object);
        label.Text = "0";
        Tween
            .Value(label.Object, 0, to, CountSeconds, value => label.Text = $"{(int)MathF.Round(value)}")
            .With(Ease.OutQuart)
            .Delay(0.3f)
            .Then(() => SoundManager.PlayOneShot(SoundPaths.MinigameScore));
    }

    public void PopUpHide()
    {
        if (IsOpen)
            Hide();
    }

    /// <summary>Forgets the result without granting or saving it, when the whole mini-game is left.</summary>
    public void Discard() => isPending = false;

    // Closing it in any way, Escape included, grants the cases and starts the next session once.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (!isPending)
            return;
        // Cleared before the calls below, so a second hide, even one they set off, cannot claim
        // the cases twice.
        isPending = false;
        // The claim reads the reward flag and the count, so it comes before the flag is reset and
        // before the next session starts.
        if (m_showReward)
            MiniGameSession.ClaimLootCases(itemDatabase, m_miniGameLootcase, _timesThresholdReached);
        m_showReward = false;
        PlantMiniGameScreen.Instance.SaveAndRestart();
        MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_RESULTS, new EventData { [EventFields.NAME] = "PopUpHide" });
    }
}
