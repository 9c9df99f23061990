/*
 * Plays a timed picture show of VideoLength seconds in place of a real advert, either as a
 * rewarded video or as an interstitial. Play and PlayInterstitial store the advert and its
 * callback on the screen and then show it. OnBeforeShow resets the run and reports the opening,
 * and OnFrame moves the clock, the pictures and the countdown until the end, where a rewarded
 * video's listener is told to pay. OnBeforeHide reports the closing, whether or not the end was
 * reached.
 */
namespace Zedezir.Game.Shop.Ads;

public interface IRewardedVideoScreenController : IScreenController;

/// <summary>
/// A short commercial of the game's own, as the desktop's ad network shows it. A rewarded video pays once it has run to
/// its end; closed before, it pays nothing. An interstitial can be closed once its first seconds have passed.
/// </summary>
public sealed class RewardedVideoScreen : UIScreen<IRewardedVideoScreenController>
{
    public const float VideoLength = 6;
    const float InterstitialSkipAfter = 2;

    static readonly (string Picture, string Text)[] Scenes =
    [
        ("shop_loot_case_4", "screen.ad_video.scene_cases"),
        ("special_offer_hard_currency_pack", "screen.ad_video.scene_diamonds"),
        ("shop_loot_case_2", "screen.ad_video.scene_keys"),
    ];

    AdInfo info = null!;
    RewardedVideoListener? listener;
    Action? interstitialClosed;
    float played;
    /// <summary>
    /// Set at the end of either kind of video, so for an interstitial it only means that the run is
    /// over; OnFrame does nothing more once it is set.
    /// </summary>
    bool rewarded;
    /// <summary>
    /// Index into Scenes of the picture on show; -1 matches none, so the first ShowScene of a run
    /// is not skipped as a repeat.
    /// </summary>
    int scene = -1;
    Image picture = null!;
    Label caption = null!;
    Label countdown = null!;
    ProgressBar bar = null!;
    SceneObject closeButton = null!;
    SceneObject earned = null!;
    Button close = null!;

    public static RewardedVideoScreen Instance => ScreenManager.GetScreen<RewardedVideoScreen>();

    public bool IsRewarded => rewarded;
    public float Played => played;

    /// <summary>
    /// The closing callback alone tells the two kinds apart, so this turns false as soon as
    /// OnBeforeHide clears it.
    /// </summary>
    bool IsInterstitial => interstitialClosed is not null;

    /// <summary>Escape does what the close button does, once that shows.</summary>
    public override bool IsExitable => closeButton.Active;

    public static void Play(AdInfo ad, RewardedVideoListener listener)
    {
        // The fields must be set before Show, because OnBeforeShow reads them to choose the close
        // button's state and to report the opening.
        var screen = Instance;
        (screen.info, screen.listener, screen.interstitialClosed) = (ad, listener, null);
        screen.Show();
    }

    public static void PlayInterstitial(AdInfo ad, Action closed)
    {
        var screen = Instance;
        (screen.info, screen.listener, screen.interstitialClosed) = (ad, null, closed);
        screen.Show();
    }

    protected override SceneObject Layout()
    {
        screenType = ScreenType.ALWAYS_ON_TOP;
        hideOnOverlayClick = false;
        inGameElements = InGameElements.None;
        return Kit.Layer(
            Kit.Dim(this, Color.Black),
            Kit.Layer(
                Node("Sky").Fill().With(new Shape { Color = Palette.Teal.Dark, BottomColor = Palette.Pine }),
                Kit.Rays(1700).At(Anchor.Center, 0, 60).With<CanvasGroup>(group => group.Alpha = 0.5f),
                Picture(out picture, 520).At(Anchor.Center, 0, 90).With<FloatAnimation>(),
                Kit.Text(out caption, Lettering.Title).MaxSize(width: 1500).At(Anchor.Center, 0, -300),
                Kit.Pill(out countdown).At(Anchor.TopLeft, 60, -60),
                // The house network's adverts say what they are, as the store's sheet and the offer wall do. The notice
                // sits under the countdown and the close button, which would cover it in a narrow window.
                Kit.Pill("screen.ad_video.stand_in").Named("StandInNotice").At(Anchor.Top, 0, -190),
                Kit.Bar(out bar, Tone.Gold, 30).Width(1700).At(Anchor.Bottom, 0, 60),
                Kit.Stack(Kit.Icon("icon_done", 160), Kit.Text(Lettering.Title, "screen.ad_video.reward_earned"))
                    .Align(Alignment.Center)
                    .At(Anchor.Center, 0, 90)
                    .Hidden()
                    .As(out earned),
                Kit.RoundButton(out close, Tone.Danger, "icon_close")
                    .Named("CloseVideo")
                    .At(Anchor.TopRight, -60, -60)
                    .As(out closeButton)
            )
        );
    }

    protected override void OnInit() => close.Clicked.Set(Close);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        (played, rewarded, scene) = (0, false, -1);
        earned.Active = false;
        // The end of the previous run hid the picture, so it has to be brought back here.
        picture.Object.Active = true;
        closeButton.Active = !IsInterstitial;
        ShowScene(0);
        listener?.Opened(info);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Object.Active || rewarded)
            return;
        // Capped at the full length, so the bar stops at 1 and the end test below is met exactly.
        played = Math.Min(played + Frame.Delta, VideoLength);
        bar.Value = played / VideoLength;
        // Each picture gets an equal third: 3 seconds of 6 gives 1.5, cut to scene 1. At the full
        // 6 seconds the result is 3, which ShowScene clamps to the last index, 2.
        ShowScene((int)(played / VideoLength * Scenes.Length));
        // Rounded up, so 5.9 seconds left reads 6 and 0 comes only at the very end, where the
        // finished text replaces it in the same frame.
        var left = (int)MathF.Ceiling(VideoLength - played);
        countdown.Text = I18N.GetText(
            IsInterstitial ? "screen.ad_video.ad_ends_in" : "screen.ad_video.reward_in",
            $"{left}"
        );
        if (IsInterstitial && played >= InterstitialSkipAfter)
            closeButton.Active = true;
        if (played < VideoLength)
            return;
        // Set before the listener is called; later frames return early, so one run pays at most
        // once.
        rewarded = true;
        picture.Object.Active = false;
        caption.Text = "";
        earned.Active = !IsInterstitial;
        closeButton.Active = true;
        countdown.Text = I18N.GetText("screen.ad_video.finished");
        listener?.Rewarded(info);
    }

    void ShowScene(int index)
    {
        index = Math.Clamp(index, 0, Scenes.Length - 1);
        if (index == scene)
            return;
        scene = index;
        picture.Sprite = Sprites.Get(Scenes[index].Picture);
        caption.Text = I18N.GetText(Scenes[index].Text);
    }

    /// <summary>Ends the video; a rewarded one closed before its end pays nothing.</summary>
    public void Close()
    {
        if (Object.Active && !IsHiding())
            Hide();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Both callbacks are taken out and cleared before either is called, so one that starts
        // another video does not have its new fields wiped, and a frame that runs after this has
        // no listener left to pay.
        var (closing, closed) = (listener, interstitialClosed);
        (listener, interstitialClosed) = (null, null);
        closing?.Closed(info);
        closed?.Invoke();
    }
}
