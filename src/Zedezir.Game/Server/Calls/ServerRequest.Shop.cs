namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>Asks which purchases of the products whose id begins so the player made; the answer names them.</summary>
    public static void CheckExistsReceiptForProduct(string productId, Action<JObject>? success, Action<string>? fail) =>
        Requests.Post(
            () => ServerConfig.PLAYER_RECEIPTS_FROM_PRODUCT,
            new Form { { "productId", productId } },
            success,
            FailWithMessage(fail),
            timeout: ShortTimeout
        );
}
