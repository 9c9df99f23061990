using System.Reflection;
using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Hosting;

/// <summary>Sends each request to the content host, the train host or the method that answers its action.</summary>
sealed class Router
{
    const string Json = "application/json; charset=utf-8";

    readonly Backend backend;
    readonly ContentHost content;
    readonly Dictionary<string, Func<Call, JObject?>> actions = [];

    public Router(Backend backend)
    {
        this.backend = backend;
        content = new ContentHost(backend);
        foreach (var method in typeof(Router).Assembly.GetTypes().SelectMany(type => type.GetMethods()))
        {
            if (method.GetCustomAttribute<AnswersAttribute>() is not { } answers)
                continue;

            foreach (var action in answers.Actions)
                actions.Add(
                    action,
                    answers.OnlyInDevelopment && !backend.Options.IsDevelopment ? RefuseDevelopmentCall : Bind(method)
                );
        }
    }

    public async Task Answer(HttpContext context)
    {
        var (status, type, body) = await Route(context.Request);
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        context.Response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(context.Request.Method))
            await context.Response.Body.WriteAsync(body);
    }

    async Task<(int Status, string Type, byte[] Body)> Route(HttpRequest request)
    {
        var path = WithoutVersion(request.Path.Value ?? "");
        try
        {
            // A web page can post to a loopback port too; unlike the game, a browser says where it comes from.
            if (request.Headers.Origin.Count > 0 || request.Host.Host is not ("127.0.0.1" or "localhost"))
                return Refuse(StatusCodes.Status403Forbidden, new Refusal("Only the game may call this server."));
            if (actions.TryGetValue(path, out var action))
                return Reply(StatusCodes.Status200OK, Run(action, await Call.Read(request, backend.Scrambler)));
            if (TrainHost.Answer(path) is { } train)
                return Reply(train.Status, train.Body);
            if (content.Find(path) is { } file)
                return (StatusCodes.Status200OK, "application/octet-stream", file);
            return Refuse(StatusCodes.Status404NotFound, new Refusal("There is no such call or file."));
        }
        catch (Refusal refusal)
        {
            return Refuse(StatusCodes.Status200OK, refusal);
        }
        catch (BadHttpRequestException bad)
        {
            return Refuse(bad.StatusCode, new Refusal(bad.Message));
        }
        catch (Exception exception)
        {
            backend.Options.ReportError(
                $"The local server failed at \"{path}\": {(exception is ContentException ? exception.Message : exception)}"
            );
            return Refuse(StatusCodes.Status500InternalServerError, new Refusal(exception.Message, ErrorCode.Internal));
        }
    }

    JObject Run(Func<Call, JObject?> action, Call call)
    {
        var answer = backend.Database.InTransaction(() => action(call)) ?? [];
        answer.AddFirst(new JProperty("success", true));
        return answer;
    }

    Func<Call, JObject?> Bind(MethodInfo method)
    {
        var group = method.IsStatic ? null : Create(method.DeclaringType!);
        var takesCall = method.GetParameters().Length == 1;
        return call =>
            (JObject?)method.Invoke(group, BindingFlags.DoNotWrapExceptions, null, takesCall ? [call] : [], null);
    }

    /// <summary>A group of calls takes in its constructor any of the backend, the world, the mailbox and the sign-in tokens.</summary>
    object Create(Type group)
    {
        var constructor = group.GetConstructors().Single();
        var arguments = constructor
            .GetParameters()
            .Select(parameter =>
                parameter.ParameterType switch
                {
                    var type when type == typeof(Backend) => (object)backend,
                    var type when type == typeof(Population) => backend.World,
                    var type when type == typeof(Mailbox) => backend.Mailbox,
                    var type when type == typeof(SignInTokens) => backend.SignInTokens,
                    var type => throw new InvalidOperationException(
                        $"{group.Name} asks for a {type.Name}, which calls are not given."
                    ),
                }
            );
        return constructor.Invoke([.. arguments]);
    }

    static JObject RefuseDevelopmentCall(Call call) =>
        throw new Refusal("Development calls are closed; start the game with --dev.");

    static (int, string, byte[]) Refuse(int status, Refusal refusal) =>
        Reply(
            status,
            new JObject
            {
                ["success"] = false,
                ["errorCode"] = (int)refusal.Code,
                ["message"] = refusal.Message,
            }
        );

    static (int, string, byte[]) Reply(int status, JToken body) =>
        (status, Json, Encoding.UTF8.GetBytes(body.ToString(Formatting.None)));

    static string WithoutVersion(string path) =>
        path.TrimStart('/').Split('/', 2) switch
        {
            ["dev" or ['v', >= '0' and <= '9', ..], var rest] => rest,
            _ => path.TrimStart('/'),
        };
}
