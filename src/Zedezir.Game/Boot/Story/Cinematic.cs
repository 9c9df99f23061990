/*
 * Steps through the numbered pages of one cinematic and reports when they run out or are skipped.
 * ChangePage drops the old page, creates the next and plays it, and the page shows NextButton once
 * it has come to rest; a click on that button leads back to ChangePage. Both endings go through
 * SkipEntireCinematic, which calls onEnded.
 */
namespace Zedezir.Game.Boot.Story;

/// <summary>One telling of a cinematic, page by page.</summary>
public sealed class Cinematic : Behaviour
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    SceneObject pages = null!;
    CinematicPage? currentPage;
    /// <summary>
    /// Starts one before the first page, because ChangePage increments before it looks: the first
    /// call asks for page 0.
    /// </summary>
    int currentPageNumber = -1;
    int pageStartFrame = -1;
    Action onEnded = null!;

    public int Id { get; private init; }
    public CinematicNextButton NextButton { get; private set; } = null!;

    /// <summary>
    /// Shows no page yet; the caller must call ChangePage once to open the first.
    /// </summary>
    public static Cinematic Create(int id, Action onEnded)
    {
        var cinematic = new Cinematic { Id = id, onEnded = onEnded };
        Node(
                $"Cinematic_{id}",
                StoryKit.Backdrop(),
                cinematic.pages = Kit.Layer(),
                CinematicNextButton.Create(out var next)
            )
            .Fill()
            .With(cinematic);
        cinematic.NextButton = next;
        next.AddClickListener(cinematic.ChangePage);
        return cinematic;
    }

    public void ChangePage()
    {
        currentPage?.Object.Destroy();
        NextButton.Hide();
        CinematicManager.Announce("Next");
        // With pages 0 to 2, the fourth call asks for page 3, finds no picture and ends the
        // cinematic.
        if (!CinematicPage.Exists(Id, ++currentPageNumber))
        {
            SkipEntireCinematic();
            return;
        }
        soundManager.PlayButtonClickSound(ButtonSound.DENY);
        currentPage = CinematicPage.Create(Id, currentPageNumber);
        pageStartFrame = Frame.Count;
        currentPage.Object.SetParent(pages);
        currentPage.Play(NextButton.Show);
    }

    public void SkipEntireCinematic()
    {
        // Hidden first, so nothing of it is seen while onEnded restores the rest.
        Object.Active = false;
        Object.Destroy();
        onEnded();
    }

    /// <summary>
    /// Any key or tap finishes the page's entrance at once; a page that the same press has just turned to is left
    /// to play.
    /// </summary>
    protected override void OnFrame()
    {
        if (!Keyboard.AnyPressed || currentPage == null || pageStartFrame == Frame.Count)
            return;
        Logger.Log("Skip from player inputs", 3);
        currentPage.Skip();
        CinematicManager.Announce("Skip");
    }
}
