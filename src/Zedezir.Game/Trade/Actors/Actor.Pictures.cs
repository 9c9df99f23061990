/*
 * Loads an actor's portraits and icons from pictures named after its key, so a changed key means
 * other assets. The plain getters read the bundle path at once, while the Task ones go through
 * LoadPictureAsync, which asks Addressables if they are enabled for actors and otherwise does the
 * same bundle load.
 */
namespace Zedezir.Game.Trade.Actors;

public sealed partial class Actor
{
    public Sprite? GetAvatar() => LoadPicture("avatar");

    public Sprite? GetDealAvatar() => LoadPicture("deal_avatar");

    public Sprite? GetDealShortcutIcon() => LoadPicture("icon_deal");

    public Task<Sprite?> GetAvatarAsync() => LoadPictureAsync("avatar");

    public Task<Sprite?> GetDealAvatarAsync() => LoadPictureAsync("deal_avatar");

    public Task<Sprite?> GetDealShortcutIconAsync() => LoadPictureAsync("icon_deal");

    public async Task GetDealAvatarAsync(Action<Sprite?> onLoaded) => onLoaded(await GetDealAvatarAsync());

    public async Task GetDealShortcutIconAsync(Action<Sprite?> onLoaded) => onLoaded(await GetDealShortcutIconAsync());

    /// <summary>
    /// Returns the sprite itself, not a task, so the load happens during the call. NORMAL uses the
    /// plain avatar, while EXCLAMATION asks for avatar_EXCLAMATION, with the enum name's capitals
    /// kept.
    /// </summary>
    public Sprite? GetDialogAvatarAsync(Expression expression) =>
        expression == Expression.NORMAL ? GetAvatar() : LoadPicture($"avatar_{expression}");

    public SkeletonData GetSkeletonDataAsset() => CharacterRigs.Bust(Key);

    Sprite? LoadPicture(string name) => BundleResources.LoadAsset<Sprite>($"AssetBundle/Actor/{Key}/{Key}_{name}.png");

    async Task<Sprite?> LoadPictureAsync(string name) =>
        AddressablesLoader.EnableAddressableActors
            ? await AddressablesManager.LoadSprite($"{Key}_{name}", "")
            : LoadPicture(name);
}
