/*
 * Holds one friend's name, id, picture address and level, and fetches the picture on request
 * through FacebookManager. Level is filled in later, when FacebookManager's LoadPage gets the
 * server's reply.
 */
namespace Zedezir.Game.Social.Accounts;

/// <summary>A friend from the friends network, with the level that the game knows of them.</summary>
public sealed class FBFriend(string? name, string? fbUserID, string? pictureURL)
{
    readonly string? name = name;
    readonly string? fbUserID = fbUserID;
    readonly string? pictureURL = pictureURL;
    Sprite? picture;
    Action<Sprite?>? loadPictureCallback;

    public string? Name => name;
    public string? FBUserID => fbUserID;
    public string? PictureUrl => pictureURL;
    public Sprite? Picture => picture;

    /// <summary>0 until the server tells it.</summary>
    public int Level { get; set; }

    public static FBFriend From(SignInFriend friend) => new(friend.Name, friend.Id, friend.PictureUrl);

    public void LoadProfilePicture(Action<Sprite?> loadCallback)
    {
        loadPictureCallback = loadCallback;
        // Without an address no download starts and the callback is not run. DownloadImageAsync
        // also stays silent for a picture it cannot read, so callers must not wait on this
        // callback.
        if (!pictureURL.IsFakeNullOrEmpty())
            Routine.Start(
                FacebookManager.DownloadImageAsync(
                    pictureURL!,
                    fbUserID ?? "",
                    (sprite, _) =>
                    {
                        picture = sprite;
                        loadPictureCallback?.Invoke(sprite);
                    }
                )
            );
    }
}
