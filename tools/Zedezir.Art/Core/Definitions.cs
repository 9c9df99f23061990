/*
 * Keeps one process-wide table of SVG definitions, filled while shapes are drawn and read when a
 * document is written. Add returns a hash-based id that markup refers to after a #, and Resolve
 * later swaps those ids for short names and writes out the definitions reached. An id must have
 * been added before it is recoloured or resolved, as the lookup throws otherwise.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Zedezir.Art.Core;

/// <summary>The shared shapes, clips and gradients, named by their content so that the output never depends on order.</summary>
public static partial class Definitions
{
    static readonly ConcurrentDictionary<string, (string Tag, string Attributes, string Body)> known = new();

    public static string Add(string tag, string attributes, string body)
    {
        var id = "_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(tag + attributes + body)), 0, 4);
        known.TryAdd(id, (tag, attributes, body));
        return id;
    }

    public static string Recolour(string id, Func<string, string> change)
    {
        var (tag, attributes, body) = known[id];
        // A clip path only contributes its outline, so its colours don't matter and the id stays.
        return tag == "clipPath" ? id : Add(tag, attributes, new Shape(body).Recolour(change).Markup);
    }

    /// <summary>The markup preceded by the definitions that it needs, under short names.</summary>
    public static string Resolve(string markup)
    {
        var shortNames = new Dictionary<string, string>();
        var definitions = new StringBuilder();
        var resolved = Shorten(markup);
        return definitions.Length == 0 ? resolved : $"<defs>{definitions}</defs>{resolved}";

        string Shorten(string text) => Reference().Replace(text, match => Define(match.Value));

        string Define(string id)
        {
            if (shortNames.TryGetValue(id, out var name))
                return name;
            name = shortNames[id] = $"d{shortNames.Count}";
            var (tag, attributes, body) = known[id];
            // The body is shortened before its own tag is appended, so a nested definition comes
            // first in the output: an outer d0 that uses d1 is written after it.
            var content = Shorten(body);
            definitions.Append($"<{tag} id=\"{name}\"{attributes}>{content}</{tag}>");
            return name;
        }
    }

    [GeneratedRegex("(?<=#)_[0-9a-f]{8}")]
    private static partial Regex Reference();
}
