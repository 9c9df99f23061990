namespace Zedezir.Game.UI.Theme;

/// <summary>What a <see cref="Kit.Portrait(out PortraitPicture, float)"/> shows: a player's bust, or the nameless grower.</summary>
public sealed class PortraitPicture : Behaviour
{
    internal Image bust = null!;
    internal Image nameless = null!;

    /// <summary>Whether a picture of the player's own is shown, rather than the nameless grower.</summary>
    public bool ShowsBust => bust.Object.Active;

    /// <summary>A bust by its picture's name; none, or the default, is the nameless grower.</summary>
    public void Show(string? picture) =>
        Show(string.IsNullOrEmpty(picture) || picture == Kit.DefaultPortrait ? null : Sprites.Get(picture));

    public void ShowNameless() => Show((Sprite?)null);

    public void Show(Sprite? picture)
    {
        var own = picture is not null && picture != Sprites.Find(Kit.DefaultPortrait);
        bust.Sprite = own ? picture : null;
        bust.Object.Active = own;
        nameless.Object.Active = !own;
        // The nameless grower is a disc of its own; the teal one only backs a bust.
        Object.Get<Shape>()!.Color = own ? Palette.Teal.Light : Color.Clear;
    }
}
