namespace Zedezir.LocalServer.Train;

/// <summary>A train call that the server turns down, with its status and one of the codes that the game knows.</summary>
sealed class TrainRefusal(int status, string code, string message) : Exception(message)
{
    public int Status => status;
    public string Code => code;

    public static TrainRefusal BadRequest(string code, string message) => new(400, code, message);

    public static TrainRefusal NotFound(string code, string message) => new(404, code, message);
}
