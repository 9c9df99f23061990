namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The corner panel with a neighbourhood's name on its colour, and how far its clean-up has come.</summary>
public sealed class NeighborhoodBanner : Behaviour
{
    const float Width = 960;

    Label title = null!;
    Shape band = null!;

    public ProgressBar Progress { get; private init; } = null!;

    /// <summary>The controls stand to the right of the bar.</summary>
    public static SceneObject Create(out NeighborhoodBanner banner, params SceneObject?[] controls)
    {
        var band = new Shape { Radius = Rounding.Cell, Lip = 8 };
        return Kit.Panel(
                Row(Kit.Text(out var title, Lettering.Name.Outlined(Palette.Pine))).Pad(24, 6, 24, 18).With(band),
                // With the bar hidden, the controls keep to the right.
                Kit.Line([Kit.Bar(out var progress, height: 64).Grow(), .. controls]).Justify(Alignment.End)
            )
            .Named("Neighborhood")
            .Pad(22, 22, 22, 30)
            .Width(Width)
            .At(Anchor.TopLeft, Spacing.Edge, -Spacing.Edge)
            .With(
                banner = new NeighborhoodBanner
                {
                    title = title,
                    band = band,
                    Progress = progress,
                }
            );
    }

    public void Show(INeighborhood neighborhood)
    {
        band.Color = neighborhood.GetColor();
        title.OutlineColor = band.LipColor = Color.Lerp(band.Color, Palette.Ink, 0.45f);
        title.Text = neighborhood.GetDisplayableName();
        SetProgress(
            "screen.1xf.remaining",
            neighborhood.GetFixedOneTimeFixableCount(),
            neighborhood.GetOneTimeFixableCount()
        );
    }

    public void SetProgress(string key, int reached, int total)
    {
        Progress.SetProgress(reached, total);
        Progress.Label.Text = I18N.GetText(key, reached, total);
    }
}
