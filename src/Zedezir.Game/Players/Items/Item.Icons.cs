namespace Zedezir.Game.Players.Items;

public abstract partial class Item
{
    protected Sprite? _Icon;

    /// <summary>The item's picture: the one named like its key, unless the kind says otherwise.</summary>
    public virtual Sprite? Icon
    {
        get
        {
            SetIcon(Key);
            return _Icon;
        }
        set => _Icon = value;
    }

    // Every bundle is mounted before play, so the waiting forms have their answer at once.
    public Task<Sprite?> GetIcon() => Task.FromResult(Icon);

    public void GetIcon(Action<Sprite?>? onComplete) => onComplete?.Invoke(Icon);

    public async Task SetIconImageWithLoadingSprite(Image imageToSet)
    {
        imageToSet.Sprite = await GetIcon();
        imageToSet.Object.Active = true;
    }

    /// <summary>Takes the named picture, or else the fallback, unless the item has its icon already.</summary>
    protected void SetIcon(string pathKey, string fallbackKey = "")
    {
        if (_Icon is null && pathKey != "")
            _Icon = Picture(pathKey, fallbackKey);
    }

    protected static Sprite? Picture(string name, string fallback = "") =>
        Sprites.Find(PictureName(name)) ?? Sprites.Get(PictureName(fallback == "" ? name : fallback));

    static string PictureName(string key) => key.Replace(' ', '_').ToLowerInvariant();
}
