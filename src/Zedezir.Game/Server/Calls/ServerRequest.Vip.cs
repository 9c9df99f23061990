/*
 * Posts the VIP calls of the game API: adding a bought package, reading the status and setting an
 * expiry date. Each call names its address through a function, sends its fields as a Form and
 * turns the reply's fields into a result record for the success callback. Failures come back
 * through FailWithMessage as an error record with a text. Both callbacks may be null, and then the
 * outcome is dropped.
 */
using System.Globalization;

namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>
    /// The tier is fixed at 1 here, not read from the reply. The end is counted in seconds from
    /// 1970, so 86400 gives 2 January 1970, and a reply without "end_time" gives one second before
    /// 1970, a date long past.
    /// </summary>
    public static void AddVipNonSubscription(
        double packageTime,
        Action<OnAddVipRequestSuccess>? successCallback,
        Action<OnAddVipRequestError>? errorCallback
    ) =>
        Requests.Post(
            () => ServerConfig.VIP_ADD_VIP,
            new Form { { "package_time", packageTime } },
            reply =>
                successCallback?.Invoke(
                    new(
                        reply.GetOrDefault("renew", false),
                        1,
                        DateTime.UnixEpoch.AddSeconds(reply.GetOrDefault("end_time", -1d)),
                        true
                    )
                ),
            FailWithMessage(message => errorCallback?.Invoke(new(message)))
        );

    public static void GetVipStatus(
        Action<OnGetVipStatusRequestSuccess>? successCallback,
        Action<OnGetVipStatusRequestError>? errorCallback
    ) =>
        Requests.Post(
            () => ServerConfig.VIP_GET_VIP_STATUS,
            null,
            reply =>
            {
                // A missing time reads as -1 and so falls into the error branch below, as 0 does:
                // a status without the server's clock is not reported as a success.
                var serverTime = reply.GetOrDefault("server_time", -1d);
                if (serverTime > 0)
                    successCallback?.Invoke(
                        new(reply.GetOrDefault("has_vip", false), serverTime, reply.GetOrDefault("end_time", -1d))
                    );
                else
                    errorCallback?.Invoke(new("Server is not sending server time"));
            },
            FailWithMessage(message => errorCallback?.Invoke(new(message)))
        );

    public static void SetVipStatus(
        DateTime expiryDate,
        string productKey,
        Action<OnAddVipRequestSuccess>? successCallback,
        Action<OnGetVipStatusRequestError>? errorCallback
    ) =>
        Requests.Post(
            () => ServerConfig.VIP_SET_VIP_STATUS,
            new Form { { "vip_expiry_time", expiryDate }, { "product", productKey } },
            reply =>
            {
                // An end that cannot be parsed is replaced by the one already held in
                // VipPersistence, so the caller still gets a success with a usable date.
                if (!ZedezirUtils.TryParseUtc(reply.GetString("endTime"), out var endTime))
                    endTime = VipPersistence.Instance.EndTime;
                Logger.Log("[VIP Controller] Set VIP Status" + reply.ToString(Formatting.None), 3);
                successCallback?.Invoke(
                    new(reply.GetOrDefault("renew", false), reply.GetOrDefault("vip_status", 0), endTime, false)
                );
            },
            FailWithMessage(message => errorCallback?.Invoke(new(message)))
        );
}
