namespace Zedezir.Game.Trade.MiniGames.Screens;

public interface IPlantMiniGameLandingScreenController : IScreenController;

/// <summary>Before each session: the day's progress towards the next loot case, and the button that starts the clock.</summary>
public sealed class PlantMiniGameLandingScreen : UIScreen<IPlantMiniGameLandingScreenController>
{
    MinigameProgressBar _progressBarWidget = null!;
    Button infoButton = null!;
    Label subtitle = null!;

    /// <summary>Filled and emptied by the mini-game screen: what the start button begins.</summary>
    public event Action? OnStartGame;

    /// <summary>Run when the player leaves the mini-game from here.</summary>
    public event Action? OnExitGame;

    public static PlantMiniGameLandingScreen Instance => ScreenManager.GetScreen<PlantMiniGameLandingScreen>();

    public override bool IsExitable => true;

    public MinigameProgressBar ProgressBar => _progressBarWidget;

    // Set while the landing gives way to the game or to the how-to; any other way out of it leaves the mini-game.
    bool handedOn;

    protected override SceneObject Layout()
    {
        hideOnOverlayClick = false;
        inGameElements = InGameElements.Ignore;
        return Kit.Popup(
            this,
            1300,
            Kit.Ribbon("screen.mini_game.title"),
            Kit.Body(out subtitle).Width(1100),
            Kit.Inset(MinigameProgressBar.Create(out _progressBarWidget, 1000)),
            Kit.Buttons(
                Kit.RoundButton(out infoButton, Tone.Secondary, "icon_info").Named("MiniGameInfo"),
                Kit.Button(out _, Tone.Primary, "screen.mini_landing.play")
                    .Named("PlayMiniGame")
                    .Width(520)
                    .OnClick(OnClickStartGame)
            )
        );
    }

    protected override void OnInit()
    {
        infoButton.SetOnlyListener(OnClickInfoPopup);
        _progressBarWidget.DayEnded += OnNewDay;
    }

    // Left open over the daily reset, the landing starts the new day's progress.
    void OnNewDay()
    {
        var session = PlantMiniGameScreen.Instance.StartNewDay();
        UpdateProgress(session.targetScore, session.currentScore);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        subtitle.Text = I18N.GetText(
            "screen.mini_landing.subtitle",
            ZedezirUtils.FormatTimeInSeconds(MiniGameSession.SessionSeconds * 1000)
        );
    }

    public void UpdateResetTimer() => _progressBarWidget.SetTimer(MiniGameSession.TodaysReset(Clock.UtcNow));

    public void UpdateProgress(int target, int current) => _progressBarWidget.UpdateSlider(target, current);

    public void OnClickStartGame()
    {
        handedOn = true;
        OnStartGame?.Invoke();
        Hide();
    }

    public void OnClickInfoPopup()
    {
        handedOn = true;
        PlantMiniGameInfoPopup.Instance.Show();
        Hide();
    }

    public void OnInfoPopupClosed()
    {
        if (PlantMiniGameInfoPopup.Instance.IsOpen)
            PlantMiniGameInfoPopup.Instance.Hide();
        else if (!IsOpen)
            Show();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (!handedOn)
            OnExitGame?.Invoke();
        handedOn = false;
    }
}

public interface IPlantMiniGameInfoPopupController : IScreenController;

/// <summary>How the mini-game is played, in four steps.</summary>
public sealed class PlantMiniGameInfoPopup : UIScreen<IPlantMiniGameInfoPopupController>
{
    public static PlantMiniGameInfoPopup Instance => ScreenManager.GetScreen<PlantMiniGameInfoPopup>();

    public override bool IsExitable => true;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.Ignore;
        return Kit.Popup(
            this,
            1400,
            Kit.Ribbon("screen.mini_info.title"),
            Step("mini_lemon_haze", "screen.mini_info.line_1"),
            Step("mini_lemon_haze_none", "screen.mini_info.line_2"),
            Step("mini_lemon_haze_product", "screen.mini_info.line_3"),
            Step("cafe_loot_case", "screen.mini_info.line_4")
        );
    }

    static SceneObject Step(string icon, string key) =>
        Kit.Line(Kit.Icon(icon, 130), Kit.Text(Lettering.Body.Left, key).Grow()).Width(1200);

    // However it closes, the landing comes back.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (PlantMiniGameScreen.Instance.IsOpen && !PlantMiniGameLandingScreen.Instance.IsOpen)
            PlantMiniGameLandingScreen.Instance.Show();
    }
}

public interface IMiniPreResultScreenController : IScreenController;

/// <summary>The moment between the end of the clock and the results.</summary>
public sealed class MiniPreResultScreen : UIScreen<IMiniPreResultScreenController>
{
    Label title = null!;

    public static MiniPreResultScreen Instance => ScreenManager.GetScreen<MiniPreResultScreen>();

    protected override SceneObject Layout()
    {
        hideOnOverlayClick = false;
        inGameElements = InGameElements.Ignore;
        return Kit.Stage(this, Kit.Banner(out title, "screen.mini_pre_result.times_up"), Kit.Rays(600));
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        SoundManager.PlayOneShot(SoundPaths.MinigameTimesUp);
        Tween.Scale(title.Object, Vec3.One * 1.15f, 0.6f).With(Ease.Punch);
    }
}
