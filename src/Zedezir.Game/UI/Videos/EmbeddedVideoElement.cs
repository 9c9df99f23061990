namespace Zedezir.Game.UI.Videos;

/// <summary>A video with its buttons, for any screen's layout; the game is silent while it plays.</summary>
public sealed class EmbeddedVideoElement : Behaviour
{
    const float ButtonSize = 96;
    const string EnlargeIcon = "icon_arrow_up";
    const string ShrinkIcon = "icon_arrow_down";

    [Inject]
    readonly ISoundManager soundManager = null!;

    SceneObject originalParent = null!;
    MultiColorButton playButton = null!;
    MultiColorButton muteButton = null!;
    Image fullScreenIcon = null!;
    bool playOnEnable;
    bool isMuted = true;

    public VideoPlayer VideoPlayer { get; private set; } = null!;
    public Button FullScreenButton { get; private set; } = null!;

    /// <summary>Builds a holder that keeps the video's place in the layout while it covers the window.</summary>
    public static SceneObject Create(out EmbeddedVideoElement video, string url = "", bool playOnEnable = false)
    {
        var picture = Picture(out var screen).Fill();
        video = new()
        {
            playOnEnable = playOnEnable,
            VideoPlayer = new(screen) { Url = url },
        };
        var fullScreenButton = Kit.RoundButton(out var fullScreen, Tone.Plain, EnlargeIcon, ButtonSize)
            .Named("FullScreen");
        var controls = Kit.Line(
            Kit.SmallButton(out video.playButton, Tone.Primary).Named("Play"),
            Kit.SmallButton(out video.muteButton, Tone.Plain).Named("Mute"),
            fullScreenButton
        );
        video.FullScreenButton = fullScreen;
        video.fullScreenIcon = fullScreenButton
            .Subtree(includeInactive: true)
            .First(part => part.Name == EnlargeIcon)
            .GetInChildren<Image>(includeInactive: true)!;
        fullScreen.Clicked.Add(video.OnFullScreenButtonClicked);
        video.muteButton.SetListener(video.ToggleMute);
        var element = Box(Palette.Ink)
            .Fill()
            .Holding(picture, controls.At(Anchor.Bottom, 0, Spacing.Edge))
            .With(video.VideoPlayer)
            .With(video);
        return video.originalParent = Node("Video", element);
    }

    /// <summary>Shows on the full-screen button whether it enlarges the video or brings it back down.</summary>
    public void PointFullScreenButton(bool shrinks) =>
        fullScreenIcon.Sprite = Sprites.Get(shrinks ? ShrinkIcon : EnlargeIcon);

    public bool GetIsmuted() => isMuted;

    public void SetIsMuted(bool muted)
    {
        VideoPlayer.IsMuted = isMuted = muted;
        muteButton.SetText(I18N.GetText(muted ? "video.unmute" : "video.mute"));
    }

    public void ToggleMute() => SetIsMuted(!isMuted);

    public void ResumeAtFrame(long frame, bool muted)
    {
        SetIsMuted(muted);
        VideoPlayer.CurrentFrame = frame;
        OnPlayVideoButtonPressed();
    }

    public void OnPlayVideoButtonPressed()
    {
        soundManager.DisableVoices();
        soundManager.DisableMusics();
        soundManager.DisableEnviromentSounds();
        VideoPlayer.Play();
        playButton.SetText(I18N.GetText("video.pause"));
        playButton.SetListener(OnPauseVideoButtonPressed);
    }

    public void OnPauseVideoButtonPressed()
    {
        if (VideoPlayer.IsPlaying)
        {
            soundManager.InitSoundFromPersistece();
            if (SoundManager.IsMusicEnabled)
                soundManager.EnableMusics();
            soundManager.RestoreEnviromentSounds();
            soundManager.PlayAmbientCityEnviromentSound();
        }
        VideoPlayer.Pause();
        playButton.SetText(I18N.GetText("video.play"));
        playButton.SetListener(OnPlayVideoButtonPressed);
    }

    /// <summary>Whether the video has been lifted out of its screen to cover the window.</summary>
    public bool IsFullScreen => Object.Parent != originalParent;

    public void OnFullScreenButtonClicked()
    {
        var toFullScreen = !IsFullScreen;
        Object.SetParent(toFullScreen ? ScreenManager.Canvas.Object : originalParent);
        PointFullScreenButton(shrinks: toFullScreen);
        var canvas = Object.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (
            toFullScreen,
            UIOrder.Layer,
            UIOrder.AlwaysOnTop
        );
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
            OnPlayVideoButtonPressed();
        else
            OnPauseVideoButtonPressed();
        SetIsMuted(isMuted);
    }

    // Lifted out of its screen, the video no longer goes when the screen does, so it follows it back.
    protected override void OnFrame()
    {
        if (
            IsFullScreen
            && (!originalParent.IsActiveInScene || originalParent.GetInParents<UIScreen>() is { IsOpen: false })
        )
            OnFullScreenButtonClicked();
    }

    // A screen that closes on a playing video would else leave the game silent.
    protected override void OnDisable() => OnPauseVideoButtonPressed();
}
