using System.Collections;

namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// Pictures in order, each found by its name only when it is asked for: one sequence serves every holder, and loads
/// nothing for those that never show it.
/// </summary>
public sealed class PictureSequence(params string[] names) : IReadOnlyList<Sprite>
{
    public Sprite this[int index] => Sprites.Get(names[index]);

    public int Count => names.Length;

    public IEnumerator<Sprite> GetEnumerator() => names.Select(Sprites.Get).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
