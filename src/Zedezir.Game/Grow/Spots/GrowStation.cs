namespace Zedezir.Game.Grow.Spots;

/// <summary>A pot together with the spot in it where its plant grows.</summary>
public sealed class GrowStation(Pot pot, PlantSpot plantSpot)
{
    public Pot Pot { get; set; } = pot;

    public bool IsEmpty() => plantSpot.IsEmpty();

    public void AddLightingAt(Lighting lighting, bool dispatchEvent) => plantSpot.AddLighting(lighting, dispatchEvent);

    public void AddPlant(Plant plant, bool dispatchEvent) => plantSpot.AddPlant(plant, dispatchEvent);

    public void RemovePlant() => plantSpot.RemovePlant();
}
