/*
 * Builds one page from its picture and caption, each with its own entrance, and times how long
 * they take together. Play starts the entrances and a single wait of TotalTime; Skip brings both
 * to their end early.
 */
namespace Zedezir.Game.Boot.Story;

/// <summary>One picture of a cinematic with its line of the story.</summary>
public sealed class CinematicPage : Behaviour
{
    const float DelayToShowNextButton = 0.3f;

    /// <summary>
    /// Grows the picture by 4% over six seconds, starting once its entrance is over.
    /// </summary>
    static readonly Clip Drift = new Clip("drift", 6).Keys("", Channel.Scale, Ease.OutSine, (0, 1), (6, 1.04f));

    Tween? pending;

    public List<CinematicElement> Elements => GetAllInChildren<CinematicElement>();

    /// <summary>
    /// The latest finish counts, not the sum. A picture ends at 0 + 0.7 and the caption at 0.5 +
    /// 0.5, so the total is 1 + 0.3 = 1.3 seconds; with no elements it is 0.3.
    /// </summary>
    public float TotalTime =>
        Elements.Select(element => element.Delay + element.Time).DefaultIfEmpty().Max() + DelayToShowNextButton;

    /// <summary>A cinematic has as many pages as there are pictures "cinematic_{id}_{page}", counting from 0.</summary>
    public static bool Exists(int id, int page) => Sprites.Exists(PictureOf(id, page));

    public static CinematicPage Create(int id, int page)
    {
        // The entrances repeat every three pages: 0 and 3 scale up, 1 and 4 come from the right, 2
        // and 5 from the left.
        var entrance = (page % 3) switch
        {
            0 => new CinematicElement { Scaling = ScaleType.Down, Ease = Ease.OutBack },
            1 => new CinematicElement { Horizontal = HorizontalMoveDirection.Right },
            _ => new CinematicElement { Horizontal = HorizontalMoveDirection.Left },
        };
        // A page is turned for good, and its picture is the size of the screen.
        var picture = Picture(PictureOf(id, page))
            .With(new CinematicSubElement(Drift, entrance.Time))
            .With<UnloadWhenDestroy>();
        return Node(
                $"Cinematic_Page ({page})",
                Overlay(picture).At(Anchor.Center, 0, 130).With(entrance),
                StoryKit
                    .Caption($"cinematic.{id}.{page}")
                    .At(Anchor.Bottom, 0, 50)
                    .With(
                        new CinematicElement
                        {
                            Delay = 0.5f,
                            Time = 0.5f,
                            Vertical = VerticalMoveDirection.Down,
                            Distance = 80,
                        }
                    )
            )
            .Fill()
            .Add<CinematicPage>();
    }

    public void Play(Action onFinished)
    {
        // Drops an earlier wait, so that replaying a page does not call onFinished twice.
        pending?.Cancel();
        Elements.ForEach(element => element.Play());
        pending = Tween.After(Object, TotalTime, onFinished);
    }

    public void Skip()
    {
        // Does nothing before Play or once the wait is over, so later presses neither restart the
        // poses nor finish the page again.
        if (pending is not { IsDone: false })
            return;
        Elements.ForEach(element => element.Skip());
        // Completes the wait rather than dropping it, so that onFinished still runs and the next
        // button appears.
        pending.Cancel(complete: true);
    }

    static string PictureOf(int id, int page) => $"cinematic_{id}_{page}";
}
