namespace Zedezir.Game.UI.ItemViews;

/// <summary>Something that a cell can show although it need not be an item.</summary>
public interface IScreenDisplayable
{
    string LocalizedName { get; }
    string LocalizedDescription { get; }
    int Quantity => 0;
    float SpriteScale { get; }
    Sprite? PrimarySprite { get; }
    Sprite? SecondarySprite => null;
    Item? Item { get; }
    bool ForceGrayScaleColor => false;
    bool ForceNaturalColor => false;
}

/// <summary>A free building upgrade, as a cell shows it.</summary>
public sealed class ScreenDisplayableBuilding(Building building, string descriptionKey) : IScreenDisplayable
{
    public string LocalizedName => building.GetName();
    public string LocalizedDescription { get; } =
        I18N.GetTextOrDefault(descriptionKey, "Instantly upgrade this building!");
    public float SpriteScale => 1.5f;
    public Sprite? PrimarySprite => building.GetMiniatureImage();
    public Item? Item => null;
}

/// <summary>An upgrade that a cell shows as the item which it installs.</summary>
public abstract class ScreenDisplayableItem(Item item, float spriteScale) : IScreenDisplayable
{
    public string LocalizedName => item.Name;
    public string LocalizedDescription => item.Description;
    public float SpriteScale => spriteScale;
    public Sprite? PrimarySprite => item.Icon;
    public Item? Item => item;
}

/// <summary>A cooling upgrade, as a cell shows it.</summary>
public sealed class ScreenDisplayableCooling(CoolingItem cooling) : ScreenDisplayableItem(cooling, 2);

/// <summary>A lighting upgrade, as a cell shows it.</summary>
public sealed class ScreenDisplayableLighting(Lighting lighting) : ScreenDisplayableItem(lighting, 1.5f);

/// <summary>A pot upgrade, as a cell shows it.</summary>
public sealed class ScreenDisplayablePot(Pot pot) : ScreenDisplayableItem(pot, 1.5f);
