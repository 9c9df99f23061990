namespace Zedezir.Game.UI.Theme;

/// <summary>
/// Lengthens a ribbon whose title would not fit it at full size, so that a long title keeps its type; past a limit the
/// title shrinks as any other does.
/// </summary>
public sealed class RibbonLength : Behaviour
{
    /// <summary>The ribbon's length and its title's room at the length that it is drawn.</summary>
    public const float Length = 1060;
    public const float TitleRoom = 760;

    /// <summary>The most room that a title gets: a ribbon no longer than a narrow popup is wide.</summary>
    public const float MostTitleRoom = 1400;

    // The room between a lengthened ribbon's title and the ends of its band.
    const float TitleMargin = 30;

    // The pixels of the ribbon's picture across, whose ends keep the scale at which the picture is drawn.
    const float PicturePixels = 1000;

    internal Label title = null!;
    string? fitted;

    /// <summary>The canvas units that a pixel of the picture's ends takes.</summary>
    public static float EndScale => Length / PicturePixels;

    protected override void OnLateFrame() => Fit();

    /// <summary>Fits the ribbon to its title once the title has changed.</summary>
    public void Fit()
    {
        if (title.Text == fitted)
            return;
        fitted = title.Text;
        var wanted = title.MeasureWidth().Preferred + 2 * (title.OutlineWidth + TitleMargin);
        var room = Math.Clamp(wanted, TitleRoom, MostTitleRoom);
        title.Object.Width(room);
        Object.Width(Length + room - TitleRoom);
    }
}
