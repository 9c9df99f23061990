namespace Zedezir.Game.UI.Theme;

/// <summary>A pill that fills from the left.</summary>
public sealed class ProgressBar : Behaviour
{
    public Shape Filling { get; internal init; } = null!;

    /// <summary>The text over the bar, empty unless set.</summary>
    public Label Label { get; internal init; } = null!;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Filling.FillAmount;
        set => Filling.FillAmount = value;
    }

    public void SetTone(Tone tone) =>
        (Filling.Color, Filling.GlossColor) = (Palette.Of(tone).Mid, Palette.Of(tone).Light);

    /// <summary>Fills the bar and writes both numbers on it.</summary>
    public void SetProgress(long progress, long total)
    {
        Value = total > 0 ? (float)progress / total : 1;
        Label.Text = $"{progress}/{total}";
    }
}

/// <summary>A row of stars, of which the first few are lit.</summary>
public sealed class StarRow : Behaviour
{
    public void SetStars(int lit)
    {
        foreach (var (index, star) in Object.Children.Index())
            star.Get<Image>()!.Sprite = Sprites.Get(index < lit ? "star_full" : "star_empty");
    }
}
