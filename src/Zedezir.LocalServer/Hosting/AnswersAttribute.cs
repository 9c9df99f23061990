namespace Zedezir.LocalServer.Hosting;

/// <summary>
/// Marks the method that answers these actions of the game API. It takes the <see cref="Call"/> or nothing, and gives
/// the answer's members or nothing. Its class is made with the <see cref="Backend"/>. What it takes is declared with
/// <see cref="TakesAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class AnswersAttribute(params string[] actions) : Attribute
{
    public IReadOnlyList<string> Actions => actions;
    public bool OnlyInDevelopment { get; init; }

    /// <summary>
    /// The method opens its own <see cref="Database.InTransaction"/>, so that slow work on the form, such as
    /// unzipping a save, holds up no other call. Otherwise the whole call runs in one.
    /// </summary>
    public bool OpensItsTransaction { get; init; }
}
