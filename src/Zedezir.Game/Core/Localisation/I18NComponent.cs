/*
 * Both behaviours look up their key through I18N on the first frame and write the result into
 * labels, one on its own object, the other on the object's direct children. Assigning a property
 * later does not rewrite any label by itself.
 */
namespace Zedezir.Game.Core.Localisation;

/// <summary>Writes the text of a key into the label beside it.</summary>
public sealed class I18NComponent : Behaviour
{
    public enum Capitalization
    {
        /// <summary>
        /// Falls to the default case of I18N's capitalizing, which returns the text unchanged.
        /// </summary>
        Original,
        lowercase,
        UPPERCASE,
    }

    public string localizedKey { get; set; } = "INSERT_KEY_HERE";
    public Capitalization capitalization { get; set; }

    public void UpdateKey(string key)
    {
        localizedKey = key;
        SetText();
    }

    public void SetText()
    {
        if (Get<Label>() is { } label)
            label.Text = I18N.GetText(localizedKey, capitalization);
        else
            Log.Error($"[I18NComponent] {{SetText}} \"{Name}\" has no label for the text {localizedKey}.");
    }

    protected override void OnFirstFrame() => SetText();
}

/// <summary>Writes the text of a key into the labels directly under a button.</summary>
public sealed class I18NButtonComponent : Behaviour
{
    public string localizedKey { get; set; } = "INSERT_KEY_HERE";
    public I18NComponent.Capitalization capitalization { get; set; }

    protected override void OnFirstFrame()
    {
        // Children without a label drop out here, and deeper descendants are not searched.
        var labels = Object.Children.Select(child => child.Get<Label>()).OfType<Label>().ToList();
        if (labels.Count == 0)
            Log.Error($"This button \"{Name}\" has not text components");
        foreach (var label in labels)
            label.Text = I18N.GetText(localizedKey, capitalization);
    }
}
