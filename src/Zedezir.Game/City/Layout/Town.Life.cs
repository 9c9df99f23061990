namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    const int CloudCount = 5;
    const int FlockCount = 4;

    static void BuildLife(SceneObject world, TownPlan plan)
    {
        var root = new SceneObject("Life", world);
        // Dice of its own, so that the scenery never changes the game's luck.
        var random = new Random(plan.Seed);
        var traffic = new List<Car>();
        plan.Drives.ForEach(drive => Car.Create(root, drive, traffic, random.NextSingle()));
        plan.Walks.ForEach(walk => Stroller.Create(root, walk, random.NextSingle()));
        TrainView.Create(root, plan.Railway);
        foreach (var pond in plan.Ponds)
        {
            Circler.Duck(root, "town_drake", pond.Ground, 0);
            Circler.Duck(root, "town_duck", pond.Ground, -0.75f);
        }
        foreach (
            var flowers in plan
                .Props.Where(prop => prop.Picture is "sunflowers" or "flower_bed")
                .SelectMany(prop => prop.Points)
        )
            Circler.Butterfly(root, flowers, random.NextSingle() * MathF.Tau);
        for (var i = 0; i < CloudCount; i++)
            Drifter.Cloud(
                root,
                $"town_cloud_{i % 3 + 1}",
                plan.WorldBounds,
                new(random.NextSingle(), (i + 0.5f) / CloudCount)
            );
        for (var i = 0; i < FlockCount; i++)
            Drifter.Flock(root, plan.WorldBounds, new(random.NextSingle(), (i + 0.5f) / FlockCount));
    }
}
