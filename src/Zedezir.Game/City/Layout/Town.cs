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
        new SceneryBuilder(plan, new SceneObject("Scenery", world)).Build();
        BuildBuildings(world, plan);
        BuildZones(world);
        BuildScenery(world);
        BuildNeighborhoods(world);
        BuildLife(world, plan);
        BuildActors(world);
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
