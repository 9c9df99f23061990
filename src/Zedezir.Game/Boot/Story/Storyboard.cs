/*
 * Runs the intro's three frames in order. OnCreate fades the board in and schedules the first
 * ShowFrame, which reveals the next button after the frame's own delay; each tap hides that frame
 * and shows the following one. The last tap, the skip button and Escape all finish in End.
 */
namespace Zedezir.Game.Boot.Story;

/// <summary>Directs the intro: each page stays until the player taps its next button, or skips the whole.</summary>
public sealed class Storyboard : Behaviour
{
    const int MusicId = 1;
    const float FadeSeconds = 0.2f;
    /// <summary>
    /// Longer than FadeSeconds, so the first frame enters after the board has become opaque.
    /// </summary>
    const float FirstFrameDelay = 0.3f;

    [Inject]
    readonly ISoundManager soundManager = null!;

    StoryboardFrame[] frames = [];
    Button nextButton = null!;
    Action onEnded = null!;
    int currentFrame;

    public static SceneObject Create(Action onEnded)
    {
        var board = new Storyboard { onEnded = onEnded };
        var root = Node(
            nameof(Storyboard),
            StoryKit.Backdrop(),
            FirstFrame.Create(out var first),
            SecondFrame.Create(out var second),
            ThirdFrame.Create(out var third),
            StoryKit.NextButton(out board.nextButton).Named("NextFrame").Hidden(),
            StoryKit.SkipButton(out var skip).Named("SkipIntro")
        );
        // The order here is the order of showing, and currentFrame indexes into it.
        board.frames = [first, second, third];
        board.nextButton.Clicked.Add(board.OnClickNextButton);
        skip.SetListener(board.End);
        // The intro is seen once, and its pictures are large.
        return root.Fill().With<CanvasGroup>(view => view.Alpha = 0).With(board).With<UnloadChildrenWhenDestroy>();
    }

    public void OnClickNextButton()
    {
        // Clears timers still pending on the board, so none of them brings the button back after
        // it is hidden below.
        Tween.Cancel(Object);
        nextButton.Object.Active = false;
        // Incremented after use: the first tap hides frames[0], reports Next1 and shows frames[1];
        // the third reports Next3 and ends the intro.
        frames[currentFrame++].Hide();
        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_GAME_PROGRESS),
            new EventData { [EventFields.KEY] = $"Loading:Intro_Cinematic_Next{currentFrame}" }
        );
        if (currentFrame == frames.Length)
        {
            End();
            return;
        }
        soundManager.PlayButtonClickSound(ButtonSound.DENY);
        ShowFrame();
    }

    protected override void OnCreate()
    {
        Tween.Fade(Get<CanvasGroup>()!, 1, FadeSeconds).With(Ease.OutSine);
        Tween.After(Object, FirstFrameDelay, ShowFrame);
        soundManager.StoplAllowFadeEvents();
        soundManager.PlayCinematicMusic(MusicId);
    }

    // Escape skips the intro, as its Skip button does; late, so that nothing beneath takes the same press.
    protected override void OnLateFrame()
    {
        // The destroyed check keeps Escape from ending the intro a second time when a tap has
        // already ended it in the same frame.
        if (!Object.IsDestroyed && Keyboard.WasPressed(Key.Escape))
            End();
    }

    void ShowFrame()
    {
        var frame = frames[currentFrame];
        frame.Show();
        Tween.After(Object, frame.NextButtonDelay, () => nextButton.Object.Active = true);
    }

    void End()
    {
        // Stored and saved before the board goes, so the choice is on record before onEnded lets
        // the game move on.
        Preferences.SetInt(GameLoader.NeedStoryboardKey, 0);
        Preferences.Save();
        soundManager.SetNextButton(CinematicManager.MusicEnding);
        soundManager.StoplAllowFadeEvents();
        soundManager.PlayLoadMusic();
        Object.Destroy();
        onEnded();
    }
}
