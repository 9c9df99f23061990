namespace Zedezir.Game.Boot.Panels;

/// <summary>
/// A panel of the Loading scene that tells of a failure: a title and a message over the failure buttons, whose retry
/// waits for its moment.
/// </summary>
public abstract class FailurePanel : Behaviour
{
    protected SceneObject content = null!;
    protected Label title = null!,
        message = null!;
    private protected readonly LoadingPanel.FailureButtons buttons = new();
    private protected readonly LoadingPanel.RetryMoment retryMoment = new();

    public SceneObject Content => content;

    /// <summary>Builds the panel of <paramref name="panel"/>, hidden, with its own buttons after the failure buttons.</summary>
    protected static SceneObject Create<T>(T panel, params SceneObject[] ownButtons)
        where T : FailurePanel
    {
        panel.content = LoadingPanel.Create(
            out panel.title,
            LoadingPanel.Message(out panel.message),
            Kit.Buttons([.. panel.buttons.Create(panel.Retry), .. ownButtons])
        );
        return Node(typeof(T).Name, panel.content).Fill().With(panel);
    }

    /// <summary>What the retry button does, once its moment has come.</summary>
    protected abstract void Retry();
}
