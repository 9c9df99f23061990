namespace Zedezir.Game.UI.Videos;

/// <summary>The full-screen video reads nothing from a controller.</summary>
public interface IVideoFullScreenController : IScreenController;

/// <summary>Plays a video over the whole window, and hands its position back to the element that it came from.</summary>
public sealed class VideoFullScreen : UIScreen<IVideoFullScreenController>
{
    EmbeddedVideoElement videoElement = null!;
    EmbeddedVideoElement? originalPlayer;

    public void Show(string url, long frame, bool isMuted, EmbeddedVideoElement? originalPlayer)
    {
        this.originalPlayer = originalPlayer;
        videoElement.SetIsMuted(isMuted);
        (videoElement.VideoPlayer.Url, videoElement.VideoPlayer.CurrentFrame) = (url, frame);
        Show();
    }

    public void OnHalfScreenButtonClicked()
    {
        Hide();
        originalPlayer?.ResumeAtFrame(videoElement.VideoPlayer.CurrentFrame, videoElement.GetIsmuted());
    }

    protected override SceneObject Layout() =>
        Kit.Layer(EmbeddedVideoElement.Create(out videoElement, playOnEnable: true).Fill());

    protected override void OnInit()
    {
        videoElement.FullScreenButton.SetOnlyListener(OnHalfScreenButtonClicked);
        videoElement.PointFullScreenButton(shrinks: true);
    }
}
