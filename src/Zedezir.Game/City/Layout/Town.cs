namespace Zedezir.Game.City.Layout;

/// <summary>Builds the town from the files in content/town. A feature with sites of its own adds a partial, and a line to <see cref="Build"/>.</summary>
public static partial class Town
{
    public static void Build(SceneObject world)
    {
        var plan = TownFiles.Read<TownPlan>("layout");
        MoveManager.GetCameraWalker().Bounds = plan.WorldBounds;
        Camera.Main.Transform.Position += Isometric.ToWorld(plan.Start[0], plan.Start[1]).XY;
        new GroundBuilder(plan, new SceneObject("Ground", world)).Build();
        var scenery = new SceneryBuilder(plan, new SceneObject("Scenery", world));
        scenery.Build();
        BuildBuildings(world, plan);
        BuildZones(world);
        BuildScenery(world);
        BuildNeighborhoods(world);
        BuildLife(world, plan, scenery.Lamps);
        BuildActors(world);
    }

    /// <summary>
    /// Reads the town's files and the sizes of its pictures once, on a worker while the game loads, so that the frame
    /// that builds the town finds the file readers made and the pictures measured, and makes the passing train's
    /// sound. A file that <see cref="Build"/> reads belongs here too.
    /// </summary>
    public static void Prepare()
    {
        TownFiles.Read<TownPlan>("layout");
        TownFiles.Sites<BuildingSite>("buildings");
        TownFiles.Sites<ZoneSite>("zones");
        TownFiles.Sites<ScenerySite>("scenery");
        TownFiles.Sites<NeighborhoodSite>("neighborhoods");
        TownFiles.Sites<LitterSite>("litter");
        TownFiles.Sites<DecorationSite>("decorations");
        TownFiles.Sites<ActorSite>("actors");
        TownFiles.Sites<Site>("actors");
        foreach (var name in Sprites.Names.Where(name => name.StartsWith("town_", StringComparison.Ordinal)))
            _ = Sprites.Get(name).Size;
        TrainView.PrepareSound(Mixer.Main.Bank);
    }

    /// <summary>Stands a picture on the ground at iso coordinates, in its proper depth.</summary>
    public static SpriteRenderer Stand(SceneObject parent, string picture, Vec2 ground)
    {
        var placed = new SceneObject(picture, parent);
        placed.Transform.LocalPosition = Isometric.ToWorld(ground.X, ground.Y);
        return placed.Add(
            new SpriteRenderer { Sprite = Sprites.Get(picture), Material = GameManager.GetSceneryMaterial() }
        );
    }
}
