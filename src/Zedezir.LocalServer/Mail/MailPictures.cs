namespace Zedezir.LocalServer.Mail;

/// <summary>The pictures that a message falls back on when its own cannot be fetched, by the names the game asks for.</summary>
static class MailPictures
{
    public static readonly IReadOnlyDictionary<string, string> Fallbacks = new Dictionary<string, string>
    {
        ["handyman_219.png"] = "people/handyman_figure",
        ["default_uncle.jpg"] = "people/uncle_figure",
    };
}
