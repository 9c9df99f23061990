/*
 * Makes a strain for display only, with -1 as its id and two optional icon sprites in place of
 * looked-up artwork. The icon constructor unwraps its layers and hands them to the sprite
 * constructor, which stores them and then has the installer inject the rest.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>Somebody's cup strain made up for display, from the name and the two icon layers that they chose.</summary>
public class ZedezirCupStrain : Strain
{
    readonly Sprite? background,
        foreground;

    public ZedezirCupStrain(string name, ZedezirCupStrainIcon? background, ZedezirCupStrainIcon? foreground)
        : this(name, background?.Icon, foreground?.Icon) { }

    public ZedezirCupStrain(string name, Sprite? background, Sprite? foreground)
        : base(-1, name, 0, 0)
    {
        (this.background, this.foreground) = (background, foreground);
        ZedezirInstaller.Inject(this);
    }

    /// <summary>
    /// Key and Name return the same inherited field, so the name is shown as given, while the
    /// description goes through I18N.
    /// </summary>
    public override string Key => _key;
    public override string Name => _key;
    public override string Description => I18N.GetText("zedezir_cup_strain.description");
    public override bool IsZedezirCupStrain => true;
    public override bool IsNewGreenHouseStrain => true;
    public override bool HasCupBadge => true;

    /// <summary>
    /// Null when no such layer was chosen, and the same holds for the foreground.
    /// </summary>
    public override Sprite? GetBackgroundIconSprite() => background;

    public override Sprite? GetForegroundIconSprite() => foreground;
}
