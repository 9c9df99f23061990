/*
 * Turns common interface chores into single static calls that keep no state here: floating
 * messages, clipboard copies, and growing or hiding rows of a list.
 */
namespace Zedezir.Game.UI.Helpers;

public static partial class ZedezirUtils
{
    public static void OnDisabledUpgradeButtonClickRequiredItem() =>
        FloatingTextManager.Say("floating_text.insufficient_item");

    public static void OnDisabledUpgradeButtonClickRequiredLevel() =>
        FloatingTextManager.Say("floating_text.insufficient_level");

    public static void OnDisabledUpgradeButtonClickQuestRequired() => FloatingTextManager.Say("button.required_quest");

    public static void CopyDeviceIdToClipboard() => Copy(ZedezirIdentifier.Digest);

    /// <summary>
    /// A missing identifier is copied as empty text, and the message still appears.
    /// </summary>
    public static void CopyQVXIdToClipboard() => Copy(ZedezirIdentifier.QVXIdentifer ?? "");

    public static void SetTextOutline(Label label, Color color) => label.OutlineColor = color;

    /// <summary>Grows a list of rows by <c>to - from</c> copies; model and parent default to those of its first row.</summary>
    public static void InstantiateItems<T>(int from, int to, List<T> items, T? model = null, SceneObject? parent = null)
        where T : Behaviour
    {
        // Nothing is added when to is not above from. An empty list needs both model and parent,
        // since either default reads items[0].
        for (var i = from; i < to; i++)
            items.Add(ZedezirInstaller.InstantiateInjected(model ?? items[0], parent ?? items[0].Object.Parent));
    }

    /// <summary>
    /// Hides rows from the first index up to, but not including, the second; they stay in the list.
    /// </summary>
    public static void DeactivateItems<T>(int from, int to, IReadOnlyList<T> items)
        where T : Behaviour
    {
        // Clamped to the list: from -1 to 10 over 4 rows touches 0 to 3.
        for (var i = Math.Max(from, 0); i < Math.Min(to, items.Count); i++)
            items[i].Object.Active = false;
    }

    public static void SetLayer(SceneObject target, int layer) => target.SetLayerRecursively(layer);

    public static Rect UIRectToScreenSpace(UIRect rect) => rect.WorldBounds;

    static void Copy(string text)
    {
        Clipboard.Text = text;
        // The text is copied even before the game has started; only the message waits on that.
        if (GameManager.IsStarted)
            FloatingTextManager.Say("floating_text.text_copied");
    }
}
