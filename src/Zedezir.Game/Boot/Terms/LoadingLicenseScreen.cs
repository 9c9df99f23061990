/*
 * Serves both documents with one scrolling box, which is reused for each reading. The static Open
 * looks up the title and message and sends them in an event. The instance listening for that event
 * puts them into its labels and activates the box. A screen must therefore have been created
 * before Open can show anything. OK and Escape only deactivate the content, so the object keeps
 * listening for the next request.
 */
namespace Zedezir.Game.Boot.Terms;

/// <summary>Shows the terms of use or the privacy policy in full.</summary>
public sealed class LoadingLicenseScreen : Behaviour
{
    const float TextHeight = 820;

    SceneObject content = null!;
    Label titleText = null!,
        messageText = null!;
    ScrollView scrollRect = null!;
    MultiColorButton okButton = null!;

    /// <summary>
    /// False both when the scene holds no such screen and when its content is hidden.
    /// </summary>
    public static bool IsOpen => Scene.FindFirst<LoadingLicenseScreen>() is { content.Active: true };

    public static SceneObject Create(out LoadingLicenseScreen created)
    {
        var screen = created = new();
        screen.content = LoadingPanel.Create(
            out screen.titleText,
            Kit.Inset(
                Scroll(
                        out screen.scrollRect,
                        Column(Kit.Text(out screen.messageText, Lettering.Body with { Align = TextAlign.Left }))
                            .Pad(Spacing.Padding)
                    )
                    .Height(TextHeight)
                    .WithScrollBar(screen.scrollRect)
            ),
            Kit.Buttons(
                LoadingPanel.Button(out screen.okButton, Tone.Primary, "Ok", () => screen.content.Active = false)
            )
        );
        return Node(nameof(LoadingLicenseScreen), screen.content).Fill().With(screen);
    }

    /// <summary>
    /// The document name is the middle part of the text keys: "terms_of_use" reads
    /// "screen.terms_of_use.title" and "screen.terms_of_use.message".
    /// </summary>
    public static void Open(string document) =>
        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_SHOW_LICENSE_SCREEN),
            new EventData
            {
                [EventFields.title] = I18N.GetText($"screen.{document}.title"),
                [EventFields.message] = I18N.GetText($"screen.{document}.message"),
            }
        );

    protected override void OnCreate() => EventController.AddEventListener(ZedezirEvent.ON_SHOW_LICENSE_SCREEN, Show);

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_SHOW_LICENSE_SCREEN, Show);

    // Late, so that the same key press does not also close the screen beneath.
    protected override void OnLateFrame()
    {
        if (Keyboard.WasPressed(Key.Escape))
            content.Active = false;
    }

    void Show(EventData data)
    {
        (titleText.Text, messageText.Text) = (data.Get(EventFields.title, ""), data.Get(EventFields.message, ""));
        okButton.Caption("ok");
        // Both documents share this view, so the scroll position is set anew; otherwise a text
        // would open where the last one was left.
        scrollRect.Vertical = 1;
        content.Active = true;
    }
}
