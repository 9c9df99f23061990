namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The five stages of growth in a row, with the plant's own ringed in gold.</summary>
public sealed class PlantInfoScreenStages : Behaviour
{
    const int Count = 5;
    const float Width = 930,
        DiscSize = 136;

    readonly List<(Shape Disc, SceneObject Tick)> stages = [];
    Plant? plant;

    public static SceneObject Create(out PlantInfoScreenStages view)
    {
        view = new();
        return Kit.Panel(
                Box(Palette.Tan, Shape.Round).Size(Width - 220, 10).At(Anchor.Top, 0, -46),
                Kit.Even([.. Enumerable.Range(0, Count).Select(view.Stage)]).Gap(0)
            )
            .Pad(14, -18, 14, 18)
            .Width(Width)
            .Named("Stages")
            .With(view);
    }

    public void Refresh(Plant? shown) => Object.Active = (plant = shown) is not null;

    protected override void OnLateFrame()
    {
        var reached = plant?.GetSpriteIndex();
        for (var index = 0; index < stages.Count; index++)
        {
            var (disc, tick) = stages[index];
            (disc.Color, disc.BorderColor) =
                index == reached ? (Palette.Gold.Light, Palette.Gold.Mid) : (Color.Hex("#DDEFC0"), Palette.Cream);
            disc.Transform.LocalScale = Vec3.One * (index == reached ? 1.12f : 1);
            tick.Active = index < reached;
        }
    }

    SceneObject Stage(int index)
    {
        var disc = Kit.Disc(
                DiscSize,
                Color.White,
                Kit.Icon($"growth_stage_{index}", DiscSize - 26),
                Kit.Icon("icon_done", 48).At(Anchor.BottomRight, 10).As(out var tick)
            )
            .With(out Shape face);
        face.Border = 8;
        stages.Add((face, tick));
        return Column(disc, Kit.Text(Lettering.Caption.In(Palette.Pine), $"screen.plant_info.stage_{index}"))
            .Align(Alignment.Center)
            .Gap(6);
    }
}
