namespace Zedezir.LocalServer.Hosting;

/// <summary>
/// Marks the method that answers these actions of the game API. It takes the <see cref="Call"/> or nothing, and gives
/// the answer's members or nothing. Its class is made with the <see cref="Backend"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class AnswersAttribute(params string[] actions) : Attribute
{
    public IReadOnlyList<string> Actions => actions;
    public bool OnlyInDevelopment { get; init; }
}
