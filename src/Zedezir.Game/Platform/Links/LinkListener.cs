namespace Zedezir.Game.Platform.Links;

/// <summary>Takes the links that a second start of the game hands to this one, and opens them.</summary>
public sealed class LinkListener : Behaviour
{
    const float CheckSeconds = 1;
    const int LongestLink = 2048;

    [Inject]
    readonly DeeplinkManager deeplinkManager = null!;

    protected override void OnFirstFrame() => StartRoutine(Listen());

    /// <summary>The link waiting in the drop file, which is taken away; null when there is none.</summary>
    public static string? TakeDroppedLink()
    {
        var file = DeeplinkManager.LinkDropFile;
        if (!File.Exists(file))
            return null;
        try
        {
            var text = File.ReadAllText(file).Trim();
            File.Delete(file);
            return text.Length is > 0 and <= LongestLink ? text : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    IEnumerator Listen()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckSeconds);
            if (GameManager.IsStarted && TakeDroppedLink() is { } link)
                deeplinkManager.LoadDeeplink(link);
        }
    }
}
