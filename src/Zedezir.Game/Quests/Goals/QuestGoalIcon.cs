namespace Zedezir.Game.Quests.Goals;

/// <summary>The picture of a goal: its subject in one or two layers, a mark in the corner and a number.</summary>
public sealed class QuestGoalIcon : Behaviour
{
    public Image? Image1 => field ??= GetImageByName("IMAGE_1");
    public Image? Image2 => field ??= GetImageByName("IMAGE_2");
    public Image? Image3 => field ??= GetImageByName("IMAGE_3");
    public Label? Text => field ??= GetInChildren<Label>(true);

    public Image? GetImageByName(string name) => Object.Find(name)?.Get<Image>();

    /// <summary>Without a third picture, the template's own mark stays.</summary>
    public void MountIcon(Sprite? image1, Sprite? image2 = null, Sprite? image3 = null, string? text = null)
    {
        MountIconPreservingImage3(image1, image2);
        Put(Image3, image3 ?? Image3?.Sprite);
        if (Text is { } label)
            (label.Text, label.Object.Active) = (text ?? "", text is not null);
    }

    public void MountStrainIcon(Sprite? foreground, Sprite? background, Sprite? image3 = null, string? text = null) =>
        MountIcon(foreground, background, image3, text);

    public void MountIconPreservingImage3(Sprite? image1, Sprite? image2)
    {
        Put(Image1, image1);
        Put(Image2, image2);
    }

    static void Put(Image? image, Sprite? sprite)
    {
        if (image is not null)
            (image.Sprite, image.Object.Active) = (sprite, sprite is not null);
    }
}
