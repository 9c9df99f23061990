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
    string[] looks = [];

    // The walkers and the shoppers at the doors, dressed as they come into sight.
    IStreetFigure[] dressed = [];
    int[] lookOf = [];
    bool[] inSight = [];
    bool[] wasInSight = [];
    int[] wornInLine = [];

    /// <summary>The cars out on the roads, which every car keeps an eye on.</summary>
    public List<Car> Traffic { get; } = [];

    /// <summary>The people out on the pavements, whom every car lets cross.</summary>
    public List<Walker> Walkers { get; } = [];

    public static int WalkersAt(int level) => Math.Clamp(FewestWalkers + 2 * level, FewestWalkers, MostWalkers);

    public static int CarsAt(int level) => FewestCars + level / 2;

    public void Populate(List<Car> allCars, List<Walker> allPeople, List<Shopper> shoppers, string[] streetLooks)
    {
        (cars, people, looks) = (allCars, allPeople, streetLooks);
        dressed = [.. people, .. shoppers];
        lookOf = [.. dressed.Select(figure => Math.Max(0, Array.IndexOf(looks, figure.Look)))];
        (inSight, wasInSight) = (new bool[dressed.Length], new bool[dressed.Length]);
        wornInLine = new int[looks.Length];
        Show(GameManager.GetPlayer().GetLevel());
    }

    // The level is read as it stands, since the player's own comes in after the town is built and grows in play.
    protected override void OnFrame()
    {
        if (GameManager.GetPlayer().GetLevel() is var level && level != shownLevel)
            Show(level);
    }

    // Once the walkers have stepped and the camera has moved, before the frame is drawn.
    protected override void OnLateFrame()
    {
        if (looks.Length < 2)
            return;
        // Any of the figure in the view counts, so that one changes its look only while none of it can be seen.
        var view = Camera.Main.View;
        for (var i = 0; i < dressed.Length; i++)
            inSight[i] = dressed[i].IsSeenIn(view);
        Array.Clear(wornInLine);
        // By index, since a list's enumerator behind its interface would be made anew every frame.
        var standing = IsoCustomer.Standing;
        for (var i = 0; i < standing.Count; i++)
            if (standing[i].IsSeenIn(view) && Array.IndexOf(looks, standing[i].Look) is >= 0 and var look)
                wornInLine[look]++;
        StreetLooks.Dress(lookOf, inSight, wasInSight, wornInLine);
        for (var i = 0; i < dressed.Length; i++)
            if (inSight[i])
                dressed[i].Look = looks[lookOf[i]];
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
