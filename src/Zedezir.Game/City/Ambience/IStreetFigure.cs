namespace Zedezir.Game.City.Ambience;

/// <summary>One of the town's nameless people, whom the crowd dresses as it comes into sight.</summary>
public interface IStreetFigure
{
    /// <summary>The picture that it wears.</summary>
    string Look { get; set; }

    /// <summary>Whether any of it can be seen in a view of the world.</summary>
    bool IsSeenIn(Rect view);
}
