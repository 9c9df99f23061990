namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>A building's scene, or else a picture on a patch of sky.</summary>
public sealed class Postcard : Behaviour
{
    Image backgroundImage = null!;
    Image subject = null!;

    public static SceneObject Create(out Postcard card, float width)
    {
        card = new();
        return Kit.Showcase(out card.subject, width, width * 0.625f)
            .Holding(Picture(out card.backgroundImage).Fill())
            .With<ShapeMask>()
            .With(card);
    }

    /// <summary>The postcard with the building's words beside it, in the pine frame of the building screens.</summary>
    public static SceneObject Framed(out Postcard card, float width, SceneObject words) =>
        Kit.Inset(Row(Create(out card, width), words.Grow()).Gap(Spacing.Cell))
            .With<Shape>(shape => (shape.Border, shape.BorderColor) = (6, Palette.Pine));

    public void Show(Sprite? background, Sprite? picture)
    {
        (backgroundImage.Sprite, subject.Sprite) = (background, picture);
        (backgroundImage.Object.Active, subject.Object.Active) = (
            background is not null,
            background is null && picture is not null
        );
    }
}
