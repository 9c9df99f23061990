namespace Zedezir.Game.Grow.Spots;

/// <summary>Something that stands in a zone, and is drawn with the zone's material unless it is singled out.</summary>
public abstract class ZoneObject : ClickableView
{
    [Inject]
    protected readonly ISoundManager soundManager = null!;

    public abstract Zone Zone { get; }
    public Material? LocalShader { get; private set; }
    public List<SpriteRenderer> Renderers => GetAllInChildren<SpriteRenderer>(includeInactive: true);

    public static List<ZoneObject> GetAllZoneObjects() =>
        [.. ZoneView.GetZoneViews().SelectMany(view => view.GetZoneObjects())];

    public void SetShader(Material material)
    {
        material.Brightness = 0;
        Dress(material);
    }

    public void SetDefaultShader() => Dress(Zone.SharedMaterial);

    void Dress(Material material)
    {
        LocalShader = material;
        Renderers.ForEach(renderer => renderer.Material = material);
    }
}
