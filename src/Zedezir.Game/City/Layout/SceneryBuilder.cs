namespace Zedezir.Game.City.Layout;

/// <summary>Stands the plan's fences and props, lines the roads with lamps and fills what is left with woods and flowers.</summary>
sealed class SceneryBuilder(TownPlan plan, SceneObject root)
{
    const float LampSpacing = 7;
    readonly FreeGround ground = new(plan);

    /// <summary>Where the street lamps stand, for the people who walk past them.</summary>
    public List<Vec2> Lamps { get; } = [];

    /// <summary>
    /// Stands the fences, props and lamps at once. The woods and flowers, which nothing but the eye looks at, grow in
    /// over the next frames, one kind a frame, while the loading cover still hides the town: the frame that builds
    /// it is long enough without them. They come out as they would at once, since each cell rolls its own dice.
    /// </summary>
    public void Build()
    {
        foreach (var fence in plan.Fences)
        foreach (var middle in fence.Every(1))
            Stand($"{fence.Picture}_{(fence.RunsAlongX ? 'x' : 'y')}", middle);
        foreach (var prop in plan.Props)
            prop.Points.ForEach(point => CampaignPlacement.AddTo(Stand(prop.Picture, point), $"town_{prop.Picture}"));
        plan.Roads.ForEach(StandLamps);
        Routine.Start(Plant());
    }

    IEnumerator Plant()
    {
        foreach (var kind in new Greenery(plan, ground).Kinds)
        {
            yield return null;
            if (root.IsDestroyed)
                yield break;
            kind().ForEach(Stand);
        }
    }

    void StandLamps(Road road)
    {
        var side = 1;
        foreach (var middle in road.Every(LampSpacing))
        {
            var point = middle + road.Across * (1.35f * (side = -side));
            var isAtJunction = plan.Roads.Exists(other => other != road && other.Box.Inflate(2.4f).Contains(point));
            if (
                !isAtJunction
                && ground.IsVacant(point, 0.05f)
                && ground.IsNearTown(point, 2 * Greenery.WoodsDistance, isNearer: true)
            )
            {
                Stand("lamp", point);
                Lamps.Add(point);
            }
        }
    }

    void Stand(Greenery.Planting planting)
    {
        var placed = Stand(planting.Picture, planting.Point);
        placed.Transform.LocalScale = Vec3.One * planting.Scale;
        if (planting.Sways)
            placed.Add<MapTreeAnimController>();
        if (planting.IsFlat)
            placed.Get<SpriteRenderer>()!.SortingLayer = SortingLayers.Ground;
    }

    SceneObject Stand(string picture, Vec2 point) => Town.Stand(root, $"town_{picture}", point).Object;
}
