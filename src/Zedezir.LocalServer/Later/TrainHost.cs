using Microsoft.AspNetCore.Http;

namespace Zedezir.LocalServer.Later;

/// <summary>The train server, on which no event is running.</summary>
static class TrainHost
{
    public static (int Status, JToken Body)? Answer(string path) =>
        path.StartsWith("train/", StringComparison.Ordinal)
            ? (StatusCodes.Status200OK, path.Contains("isRegistered") ? false : new JObject())
            : null;
}
