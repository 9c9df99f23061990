using Newtonsoft.Json;

namespace Zedezir.LocalServer.Content;

/// <summary>Reads the files of the content folder that the server's world is made of.</summary>
static class ContentFile
{
    /// <summary>The file as <paramref name="parse"/> reads its text; a file that cannot be read or parsed is named in the error.</summary>
    public static T Read<T>(string file, Func<string, T> parse)
    {
        try
        {
            return parse(File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            throw new ContentException(file, exception.Message);
        }
    }

    /// <summary>As <see cref="Read{T}"/>, and nothing (<paramref name="absent"/>) for a file that is not there.</summary>
    public static T ReadIfThere<T>(string file, Func<string, T> parse, T absent) =>
        File.Exists(file) ? Read(file, parse) : absent;

    /// <summary>
    /// A file of word lists that the world picks from: each of <paramref name="lists"/> must hold a word at least, or the
    /// file is refused with <paramref name="needs"/>.
    /// </summary>
    public static T WordLists<T>(string file, string needs, params Func<T, List<string>>[] lists)
        where T : class =>
        Read(file, JsonConvert.DeserializeObject<T>) is { } words && lists.All(list => list(words).Count > 0)
            ? words
            : throw new ContentException(file, needs);
}
