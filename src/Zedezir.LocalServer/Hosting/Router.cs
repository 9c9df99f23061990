using System.Reflection;
using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Hosting;

/// <summary>Sends each request to the content host, the train host or the method that answers its action.</summary>
sealed class Router
{
    const string Json = "application/json; charset=utf-8";

    /// <summary>The one action that the game posts without a version, since it is the call that learns the version.</summary>
    const string Handshake = "helper/version/getApi";

    readonly Backend backend;
    readonly ContentHost content;
    readonly TrainServer train;
    readonly Dictionary<string, BoundAction> actions = [];

    /// <summary>Room for eight bodies of the largest size; the game's own calls come nowhere near it.</summary>
    readonly BodyBudget bodies;

    public const long MostBodyBytes = 8L * LocalGameServer.LargestBody;

    /// <summary>
    /// The methods that answer calls, with what they answer and the limits of the fields that they declare: the same
    /// for every server of the process, so they are looked for among all the assembly's methods once, rather than each
    /// time a server starts.
    /// </summary>
    static readonly Lazy<(
        MethodInfo Method,
        AnswersAttribute Answers,
        (string Name, int Longest)[] Limits
    )[]> Answering = new(() =>
        [
            .. typeof(Router)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods())
                .Select(method => (method, answers: method.GetCustomAttribute<AnswersAttribute>()))
                .Where(found => found.answers is not null)
                .Select(found => (found.method, found.answers!, LimitsOf(found.method))),
        ]
    );

    /// <summary>
    /// The method as a delegate bound to its group, taking the call when it takes one: a call through it costs a call,
    /// where one through reflection costs a good deal more, and more again when the call is refused.
    /// </summary>
    static Func<Call, JObject?> InvokerOf(MethodInfo method, object? group)
    {
        var takesCall = method.GetParameters().Length == 1;
        T Bound<T>()
            where T : Delegate => group is null ? method.CreateDelegate<T>() : method.CreateDelegate<T>(group);
        if (method.ReturnType == typeof(void))
        {
            if (takesCall)
            {
                var act = Bound<Action<Call>>();
                return call =>
                {
                    act(call);
                    return null;
                };
            }
            var run = Bound<Action>();
            return _ =>
            {
                run();
                return null;
            };
        }
        if (takesCall)
        {
            var answer = Bound<Func<Call, object?>>();
            return call => (JObject?)answer(call);
        }
        var make = Bound<Func<object?>>();
        return _ => (JObject?)make();
    }

    public Router(Backend backend)
    {
        this.backend = backend;
        bodies = new(MostBodyBytes, backend.Options.BodyPatience);
        content = new ContentHost(backend);
        train = new TrainServer(backend);
        // One of each group of calls, whichever of its calls comes.
        Dictionary<Type, object> groups = [];
        foreach (var (method, answers, limits) in Answering.Value)
        {
            foreach (var action in answers.Actions)
                actions.Add(
                    action,
                    answers.OnlyInDevelopment && !backend.Options.IsDevelopment
                        ? new(RefuseDevelopmentCall, OpensItsTransaction: false)
                        : new(
                            Bind(
                                InvokerOf(method, method.IsStatic ? null : GroupOf(method.DeclaringType!, groups)),
                                limits
                            ),
                            answers.OpensItsTransaction
                        )
                );
        }
    }

    public async Task Answer(HttpContext context)
    {
        var (status, type, body) = await Route(context.Request);
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        context.Response.ContentLength = body.Length;
        if (context.Request.Method != HttpMethods.Head)
            await context.Response.Body.WriteAsync(body);
    }

    async Task<(int Status, string Type, byte[] Body)> Route(HttpRequest request)
    {
        var (path, isVersioned) = WithoutVersion(request.Path.Value ?? "");
        var method = request.Method;
        try
        {
            // A web page can post to a loopback port too; unlike the game, a browser says where it comes from.
            if (request.Headers.Origin.Count > 0 || request.Host.Host is not ("127.0.0.1" or "localhost"))
                return Refuse(StatusCodes.Status403Forbidden, new Refusal("Only the game may call this server."));
            if (actions.TryGetValue(path, out var action) && (isVersioned || path == Handshake))
            {
                if (method != HttpMethods.Post)
                    return Refuse(StatusCodes.Status405MethodNotAllowed, new Refusal("An action is posted."));
                return await WithRoomForBody(
                    request,
                    async () => Answered(action, await Call.Read(request, backend.Scrambler, backend.Origin), path)
                );
            }
            if (TrainServer.Serves(path))
            {
                if (method != HttpMethods.Get && method != HttpMethods.Put && method != HttpMethods.Post)
                    return Refuse(
                        StatusCodes.Status405MethodNotAllowed,
                        new Refusal("The train takes GET, PUT or POST.")
                    );
                return await WithRoomForBody(
                    request,
                    async () =>
                    {
                        var (status, answer) = await train.Answer(
                            method,
                            path,
                            request.Headers[TrainServer.DeviceHeader].FirstOrDefault(),
                            request.Body
                        );
                        return Reply(status, answer);
                    }
                );
            }
            if ((method == HttpMethods.Get || method == HttpMethods.Head) && content.Find(path) is { } file)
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
            // What failed may name a file of this machine, so only a developer's server says it.
            return Refuse(
                StatusCodes.Status500InternalServerError,
                new Refusal(
                    backend.Options.IsDevelopment ? exception.Message : "The server failed.",
                    ErrorCode.Internal
                )
            );
        }
    }

    /// <summary>
    /// Reads and answers the request while the bodies that the server holds have room for what it has read; past it,
    /// refuses it as busy, for the sender to try again. A body said to be larger than any the server takes is refused
    /// before a byte of it is read.
    /// </summary>
    async Task<(int, string, byte[])> WithRoomForBody(HttpRequest request, Func<Task<(int, string, byte[])>> answer)
    {
        // Before anything else is refused: a refusal of status 200 would have the client send the whole body.
        if (request.ContentLength > LocalGameServer.LargestBody)
            return Refuse(StatusCodes.Status413PayloadTooLarge, new Refusal("The request body is too large."));
        using var metered = bodies.Meter(request.Body);
        request.Body = metered;
        try
        {
            return await answer();
        }
        catch (BodyBudget.Full)
        {
            return Refuse(
                StatusCodes.Status503ServiceUnavailable,
                new Refusal("The server is busy with other requests; try again shortly.")
            );
        }
    }

    /// <summary>
    /// The call's answer, or its refusal. Most refusals come from the call itself, and are answered here, where they
    /// are thrown, rather than thrown on through every step that awaited the call.
    /// </summary>
    (int, string, byte[]) Answered(BoundAction action, Call call, string path)
    {
        try
        {
            return Reply(StatusCodes.Status200OK, Run(action, call, path));
        }
        catch (Refusal refusal)
        {
            return Refuse(StatusCodes.Status200OK, refusal);
        }
    }

    /// <summary>
    /// Answers the call, and with it the news of the world that the player has not heard yet. The news is read in the
    /// call's own transaction, so that what is answered is what was kept; should reading it fail, the call still goes
    /// through, and the news waits for the next answer.
    /// </summary>
    JObject Run(BoundAction action, Call call, string path)
    {
        JObject? events = null;
        var answer =
            (
                action.OpensItsTransaction
                    ? action.Answer(call)
                    : backend.Database.InTransaction(() =>
                    {
                        var answer = action.Answer(call);
                        events = News(call, path);
                        return answer;
                    })
            ) ?? [];
        if (action.OpensItsTransaction)
            events = backend.Database.InTransaction(() => News(call, path));
        answer.AddFirst(new JProperty("success", true));
        if (events is not null)
            answer["zedezir_events"] = events;
        return answer;
    }

    JObject? News(Call call, string path) =>
        backend.Database.WithinOrNot(
            () => MarketCalls.SoldNotice(backend, call),
            failure =>
                backend.Options.ReportError($"The local server could not tell what sold, at \"{path}\": {failure}")
        );

    /// <summary>
    /// The method, behind a check of the fields it declares: one that is longer than it may be is refused before the
    /// call reads anything, however the call reads it.
    /// </summary>
    static Func<Call, JObject?> Bind(Func<Call, JObject?> invoke, (string Name, int Longest)[] limits) =>
        call =>
        {
            foreach (var (name, longest) in limits)
                if (call.Optional(name) is { Length: var length } && length > longest)
                    throw new Refusal($"The field \"{name}\" is longer than {longest} characters.");
            return invoke(call);
        };

    /// <summary>How long each field that the method declares may be. A text or a list must declare how long it may be.</summary>
    static (string Name, int Longest)[] LimitsOf(MethodInfo method)
    {
        return
        [
            .. method
                .GetCustomAttributes<TakesAttribute>()
                .Select(field => (field.Name, Longest: Longest(field)))
                .Where(limit => limit.Longest < int.MaxValue),
        ];

        int Longest(TakesAttribute field) =>
            field.Kind switch
            {
                _ when field.Longest < int.MaxValue => field.Longest,
                FieldKind.Id => Call.LongestId,
                FieldKind.Number => Call.LongestNumber,
                FieldKind.Decimal => Call.LongestDecimal,
                FieldKind.Flag => Call.LongestFlag,
                // A save is as long as the body may be, and its records are bounded as it is read; it is not read
                // twice for a check of its length.
                FieldKind.ScrambledRecords => int.MaxValue,
                _ => throw new InvalidOperationException(
                    $"{method.Name} takes \"{field.Name}\" without saying how long it may be."
                ),
            };
    }

    object GroupOf(Type group, Dictionary<Type, object> groups) =>
        groups.TryGetValue(group, out var made) ? made : groups[group] = Create(group);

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

    static (int, string, byte[]) Refuse(int status, Refusal refusal)
    {
        var answer = new JObject
        {
            ["success"] = false,
            ["errorCode"] = (int)refusal.Code,
            ["message"] = refusal.Message,
        };
        if (refusal.Extra is { } extra)
            foreach (var field in extra.Properties())
                answer[field.Name] ??= field.Value.DeepClone();
        return Reply(status, answer);
    }

    static (int, string, byte[]) Reply(int status, JToken body) =>
        (status, Json, Encoding.UTF8.GetBytes(body.ToString(Formatting.None)));

    /// <summary>The path after its version, "v" and a number, or "dev".</summary>
    static (string Path, bool IsVersioned) WithoutVersion(string path) =>
        path.TrimStart('/').Split('/', 2) switch
        {
            [var version, var rest] when version == "dev" || IsVersionNumber(version) => (rest, true),
            _ => (path.TrimStart('/'), false),
        };

    static bool IsVersionNumber(string segment) => segment is ['v', _, ..] && segment[1..].All(char.IsAsciiDigit);

    /// <summary>An action's answering method, and whether it opens its own transaction.</summary>
    sealed record BoundAction(Func<Call, JObject?> Answer, bool OpensItsTransaction);
}
