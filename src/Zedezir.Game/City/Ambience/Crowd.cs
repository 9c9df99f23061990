namespace Zedezir.Game.City.Ambience;

/// <summary>The people and cars about town: few while the town lies in ruins, more with every level as it comes back to life.</summary>
public sealed class Crowd : Behaviour
{
    public const int MostWalkers = 36;
    const int FewestWalkers = 6;
    const int FewestCars = 3;

    List<Car> cars = [];
    List<Walker> people = [];
    int shownLevel;

    /// <summary>The cars out on the roads, which every car keeps an eye on.</summary>
    public List<Car> Traffic { get; } = [];

    /// <summary>The people out on the pavements, whom every car lets cross.</summary>
    public List<Walker> Walkers { get; } = [];

    public static int WalkersAt(int level) => Math.Clamp(FewestWalkers + 2 * level, FewestWalkers, MostWalkers);

    public static int CarsAt(int level) => FewestCars + level / 2;

    public void Populate(List<Car> allCars, List<Walker> allPeople)
    {
        (cars, people) = (allCars, allPeople);
        Show(GameManager.GetPlayer().GetLevel());
    }

    // The level is read as it stands, since the player's own comes in after the town is built and grows in play.
    protected override void OnFrame()
    {
        if (GameManager.GetPlayer().GetLevel() is var level && level != shownLevel)
            Show(level);
    }

    void Show(int level)
    {
        shownLevel = level;
        Out(cars, Traffic, Math.Min(CarsAt(level), cars.Count));
        Out(people, Walkers, WalkersAt(level));
    }

    static void Out<T>(List<T> all, List<T> outside, int count)
        where T : Behaviour
    {
        outside.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            all[i].Object.Active = i < count;
            if (i < count)
                outside.Add(all[i]);
        }
    }
}
