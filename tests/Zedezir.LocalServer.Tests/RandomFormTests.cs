/*
 * Sends seeded random forms to the actions found by reflection and to a few train paths, and
 * compares the database around each request. For each one a new Forms picks the method, path, host
 * and origin, fills the fields from what the action declares, and encodes them as a URL-encoded or
 * multipart body. Faults are noted as reasons while the request is built, and any reason that
 * applies makes MustBeRefused true; without one the server may take the request or refuse it. The
 * players are set up again at intervals, so that calls keep finding data to work on.
 */
using System.Net;
using System.Reflection;
using System.Text;

namespace Zedezir.LocalServer.Tests;

/// <summary>
/// Seeded random forms, to every call that the server answers and to the train: missing, malformed, oversized and
/// mistyped fields, other charsets and methods and hosts, broken zips and deep JSON. The server must never fail, and a
/// call that it refuses must leave every row of its store as it was. A call that declares its fields must refuse
/// one that is missing, too long or of the wrong kind.
/// </summary>
public sealed class RandomFormTests : IDisposable
{
    const int RequestsPerSeed = 3000;

    /// <summary>
    /// Listing fuzz-a twice makes it half of the draws. "nobody" has to stay last, because
    /// SetUpPlayers skips the last distinct name.
    /// </summary>
    static readonly string[] Devices = ["fuzz-a", "fuzz-b", "fuzz-a", "nobody"];
    /// <summary>
    /// Records puts each of these in with an even chance, so about one save in sixteen has none of
    /// them.
    /// </summary>
    static readonly string[] RecordKeys = ["A", "B", "Player", "Quests"];
    /// <summary>
    /// Leaves out POST, the method that the form calls take, so any draw from here is a reason to
    /// refuse. FETCH is no standard HTTP method.
    /// </summary>
    static readonly string[] OddMethods = ["GET", "HEAD", "PUT", "DELETE", "PATCH", "OPTIONS", "FETCH"];
    /// <summary>
    /// Valid joins up to three of these to a text, and the fields that a call does not ask for take
    /// one as it is.
    /// </summary>
    static readonly string[] Texts =
    [
        "",
        "x",
        "Zed",
        "ümlaut",
        "名前",
        "🌱🌿",
        "עברית",
        "a\0b",
        "tab\there",
        "  ",
        "'; --",
    ];

    /// <summary>UTF-8 that no decoder should read: a stray byte, a cut sequence, an overlong form, half a surrogate pair.</summary>
    static readonly byte[][] NotUtf8 =
    [
        [0xff],
        [0xc3, 0x28],
        [0xe2, 0x82],
        [0xc0, 0xaf],
        [0xed, 0xa0, 0x80],
    ];

    readonly RunningServer server = new(isDevelopment: true);
    readonly StoreDigest store;

    /// <summary>
    /// Field initialisers run before this body, so the server and its database file are there when
    /// the store is opened.
    /// </summary>
    public RandomFormTests() => store = new StoreDigest(server.DatabaseFile);

    public void Dispose()
    {
        store.Dispose();
        server.Dispose();
    }

    /// <summary>The guild API also refuses with the guild's own codes: a full guild, a missing right, and so on.</summary>
    static readonly int?[] GuildRefusals =
    [
        300,
        .. Enum.GetValues<ErrorCode>().Where(code => (int)code is >= 700 and < 800).Select(code => (int?)code),
    ];

    /// <summary>Every action with what it declares that it takes, found as the server finds them.</summary>
    static IEnumerable<(string Action, TakesAttribute[] Fields)> Actions =>
        typeof(LocalGameServer)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods())
            .Where(method => method.GetCustomAttribute<AnswersAttribute>() != null)
            .SelectMany(method =>
                method
                    .GetCustomAttribute<AnswersAttribute>()!
                    .Actions.Select(action => (action, method.GetCustomAttributes<TakesAttribute>().ToArray()))
            );

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task NoFormFailsTheServerAndARefusedOneChangesNothing(int seed)
    {
        var random = new Random(seed);
        // The targets come from the attributes on the server's own methods, so a new action is
        // tried as soon as it declares itself. The train paths are added by hand and declare no
        // fields.
        var targets = Actions
            .Select(action => new Target(action.Action, action.Fields, IsTrain: false))
            .Concat(
                new[] { "train/isRegistered", "train/event/current", "train/x" }.Select(path => new Target(
                    path,
                    [],
                    true
                ))
            )
            .ToArray();
        // Guards the search itself: if reflection found no actions, only the train paths would be
        // left and the test would pass without trying a form.
        Assert.Contains(targets, target => target.Path == "players/saveGameData");

        for (var i = 0; i < RequestsPerSeed; i++)
        {
            // Runs for requests 0, 150, 300 and so on, 20 times per seed. It comes before the
            // store is held, so these writes are not taken for those of the request.
            if (i % 150 == 0)
                await SetUpPlayers(random);

            // A new Forms for each request, as it gathers the fields and reasons of just one; the
            // random source is shared, which keeps the run repeatable.
            var request = new Forms(random, server.Scrambler, server.Rescramble).Make(
                targets[random.Next(targets.Length)]
            );
            using var before = store.Hold();
            var where = $"seed {seed}, request {i}: {request}";
            // A request that hangs fails after a minute instead of blocking the run. The
            // continuation wraps any failure in an exception that names the request, which the
            // bare network or timeout error would not do; Result does not wait there, as the task
            // has ended.
            var (status, body) = await Send(request)
                .WaitAsync(TimeSpan.FromMinutes(1))
                .ContinueWith(sent =>
                    sent.IsCompletedSuccessfully
                        ? sent.Result
                        : throw new InvalidOperationException(where, sent.Exception)
                );

            Assert.True(status != HttpStatusCode.InternalServerError, $"{where} failed the server: {body}");
            // Stays null for an empty answer, such as that to HEAD, and for one that is no JSON
            // object; the status alone then decides.
            var answer = body.StartsWith('{') ? (JObject)JsonText.Parse(body) : null;
            // A form call can refuse with a good status and success set to false, so both have to
            // be looked at.
            var isRefused = (int)status >= 400 || (bool?)answer?["success"] == false;
            if (request.MustBeRefused)
                Assert.True(isRefused, $"{where} was taken: {body}");
            // The train requests made here must leave the store alone even when they are taken.
            if (isRefused || request.Target.IsTrain)
                Assert.False(before.Changed(), $"{where} changed the store: {body}");
            // A refusal in JSON must give one of the codes listed for its path, and one without a
            // code fails as well. The target's own path is matched, so an odd version in front of
            // it makes no difference.
            if (answer is { } && (bool?)answer["success"] == false)
                Assert.Contains(
                    (int?)answer["errorCode"],
                    request.Target.Path switch
                    {
                        var path when path.StartsWith("guild/") => GuildRefusals,
                        "zedezir-cup/updateScore" => [300, 754, (int)ErrorCode.CupEnded],
                        _ => [300, 754],
                    }
                );
        }
        Assert.Empty(server.Errors);
    }

    async Task SetUpPlayers(Random random)
    {
        // Distinct gives fuzz-a, fuzz-b and nobody, and the last is dropped, so this method never
        // logs "nobody" in.
        foreach (var device in Devices.Distinct().SkipLast(1))
        {
            await server.Call("login", ("deviceId", device));
            // The save is compressed and the flag says so; the two must agree for the call to be
            // taken.
            await server.Call(
                "players/saveGameData",
                ("deviceId", device),
                ("player_data", server.Scrambler.Scramble(Forms.Records(random), compress: true)),
                ("isCompressed", "1")
            );
            await server.Call("gift/createGift", ("deviceId", device), ("items", "[]"), ("message", "hi"));
        }
    }

    async Task<(HttpStatusCode, string)> Send(Request request)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Path);
        if (request.Host != null)
            message.Headers.Host = request.Host;
        if (request.Origin != null)
            message.Headers.Add("Origin", request.Origin);
        // So that the server can refuse a body that is too large before it is sent.
        message.Headers.ExpectContinue = request.Body.Length > LocalGameServer.LargestBody;
        message.Content = new ByteArrayContent(request.Body);
        // Added without validation so that odd types reach the server as written. With null no
        // header is sent, since ByteArrayContent sets none by itself.
        if (request.ContentType != null)
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        using var reply = await server.Client.SendAsync(message);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// IsTrain marks the paths that read no form: they take other methods, need no version, and
    /// faults in the body are no reason to refuse them.
    /// </summary>
    sealed record Target(string Path, TakesAttribute[] Fields, bool IsTrain);

    sealed record Request(
        Target Target,
        string Method,
        string Path,
        string? Host,
        string? Origin,
        string? ContentType,
        byte[] Body,
        bool MustBeRefused,
        string Why
    )
    {
        /// <summary>
        /// Shows at most 300 bytes, which matters for a body made too large on purpose.
        /// </summary>
        public override string ToString() =>
            $"{Method} {Path} ({Why}; {ContentType}): {Encoding.UTF8.GetString(Body[..Math.Min(Body.Length, 300)])}";
    }

    /// <summary>Makes one request; says why it must be refused, when it must.</summary>
    sealed class Forms(Random random, Scrambler scrambler, Func<string, Func<byte[], byte[]>, string> rescramble)
    {
        /// <summary>
        /// A list and not a dictionary, because a name may come twice and the order of the copies
        /// counts.
        /// </summary>
        readonly List<(string Name, byte[] Value)> fields = [];
        readonly List<string> reasons = [];

        // What only a call that reads the form refuses.
        readonly List<string> fieldReasons = [];
        /// <summary>
        /// Faults in the encoding and not in a declared field. They count, like the field faults,
        /// only if the body is sent as a form.
        /// </summary>
        readonly List<string> bodyReasons = [];
        /// <summary>
        /// Set while the fields are added but used only by UrlEncoded. It adds no reason, so a
        /// broken escape may be taken or refused.
        /// </summary>
        bool isEscapeBroken;
        /// <summary>
        /// Drawn once per request and read by Valid and BrokenRecords, so that the flag and the
        /// packing of the records tell the same story.
        /// </summary>
        bool zipped;

        T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

        bool Chance(double odds) => random.NextDouble() < odds;

        public Request Make(Target target)
        {
            var method = target.IsTrain ? Pick("GET", "PUT", "POST", "POST", "DELETE", "HEAD") : "POST";
            if (!target.IsTrain && Chance(0.08))
                method = Pick(OddMethods);
            // The train paths may take GET, PUT and POST, so only DELETE and HEAD are reasons
            // there; a form call must refuse anything but POST.
            if (target.IsTrain ? method is "DELETE" or "HEAD" : method != "POST")
                reasons.Add($"by {method}");

            var path = $"v7/{target.Path}";
            // The dev path adds no reason, so such a request may be taken or refused.
            if (Chance(0.04))
                path = $"dev/{target.Path}";
            else if (Chance(0.06))
            {
                path = Pick(target.Path, $"V7/{target.Path}", $"v/{target.Path}", $"v7x/{target.Path}");
                // The train paths and the version call are left out because they may answer
                // without a proper version in the path.
                if (!target.IsTrain && target.Path != "helper/version/getApi")
                    reasons.Add("without a version");
            }

            string? host = null;
            string? origin = null;
            // "localhost" is allowed, while the names below only resemble a local address and must
            // be refused, even "localhost." with its closing dot.
            if (Chance(0.04))
                host = "localhost";
            else if (Chance(0.04))
            {
                host = Pick("example.org", "127.0.0.1.example.org", "localhost.", "0x7f000001");
                reasons.Add($"to {host}");
            }
            if (Chance(0.03))
            {
                origin = "https://example.org";
                reasons.Add("from a page");
            }

            // Has to come before the encoding: it fills the list that UrlEncoded and Multipart
            // write out, and it decides whether an escape is broken.
            AddFields(target);

            var encoding = Pick("url", "url", "url", "multipart", "url; charset=utf-8", "other", "none");
            string? charset = null;
            // Only the plain "url" kind, three draws in seven, can get an odd charset; the kind
            // that names utf-8 has its charset already.
            if (encoding == "url" && Chance(0.04))
            {
                charset = Pick("utf-7", "iso-8859-1", "\"utf-16\"", "x-unknown");
                bodyReasons.Add($"in {charset}");
            }
            // Multipart can still add a body reason while it writes, so the reasons must not be
            // gathered before this has run.
            var (type, body) = encoding switch
            {
                "multipart" => Multipart(),
                "other" => (Pick("text/plain", "application/json", "application/octet-stream"), UrlEncoded()),
                "none" => (null, UrlEncoded()),
                "url; charset=utf-8" => ("application/x-www-form-urlencoded; charset=utf-8", UrlEncoded()),
                _ => (
                    "application/x-www-form-urlencoded" + (charset != null ? $"; charset={charset}" : ""),
                    UrlEncoded()
                ),
            };
            // With 3000 requests, of which five in seven are forms, this comes to about four a
            // seed. The zero bytes alone reach the limit, so the bytes around them put the body
            // over it.
            if (encoding is not ("other" or "none") && Chance(0.002))
            {
                body = [.. body, .. Encoding.ASCII.GetBytes("&padding="), .. new byte[LocalGameServer.LargestBody]];
                bodyReasons.Add("too large");
            }

            // A body that is no form reaches the call as a form without fields.
            if (target.IsTrain) { }
            else if (encoding is "other" or "none")
            {
                // The call sees no fields at all, so faults in them do not count; only a required
                // field, which is now missing, does. A call whose fields are all optional may take
                // it.
                if (target.Fields.Any(field => !field.IsOptional))
                    reasons.Add("without a form");
            }
            else
                reasons.AddRange([.. fieldReasons, .. bodyReasons]);

            return new(
                target,
                method,
                path,
                host,
                origin,
                type,
                body,
                reasons.Count > 0,
                reasons.Count > 0 ? string.Join(", ", reasons) : "may be taken"
            );
        }

        void AddFields(Target target)
        {
            // At most one declared field is spoiled, in 45% of the requests that have any, so a
            // fault is not hidden behind another field's.
            var broken = target.Fields.Length > 0 && Chance(0.45) ? Pick(target.Fields) : null;
            // Settled before the loop, because the records may be declared before the flag that
            // describes them.
            zipped = target.Fields.Any(field => field.Name == "isCompressed") && Chance(0.5);
            foreach (var field in target.Fields)
            {
                if (field == broken)
                {
                    // A null from Break means that the field is to be left out, not sent empty.
                    if (Break(field) is { } value)
                        Add(field.Name, value);
                }
                else if (field.Name == "isCompressed")
                {
                    // A compressed save must carry the flag. An uncompressed one may say so or
                    // leave the flag out, which must mean the same.
                    if (zipped)
                        Add(field.Name, Pick("1", "true", "True"));
                    else if (Chance(0.6))
                        Add(field.Name, Pick("0", "false", "False"));
                }
                else if (!field.IsOptional || Chance(0.6))
                    Add(field.Name, Valid(field));
            }

            // Fields that the call does not ask for, and now and then one that no decoder can read.
            var others = new[] { "padding", "ab", "platform", "x y", "deviceId2" }
                .Where(name => target.Fields.All(field => field.Name != name))
                .ToArray();
            // Adds none, one or two. Names that the call declares were filtered out above, as an
            // extra copy at the end would replace the field's real value.
            for (var extra = random.Next(3); extra > 0; extra--)
                fields.Add((Pick(others), Encoding.UTF8.GetBytes(Pick(Texts))));
            if (Chance(0.04))
            {
                // Goes in at any place, the end included. It may repeat "deviceId", which does no
                // harm to the expectation since the bad value must be refused wherever it stands.
                fields.Insert(random.Next(fields.Count + 1), (Pick("note", "deviceId"), Pick(NotUtf8)));
                bodyReasons.Add("with a value that is not UTF-8");
            }
            if (Chance(0.02))
                isEscapeBroken = true;
        }

        /// <summary>Sends the field plain or scrambled, sometimes after an earlier copy of it that must not hold.</summary>
        void Add(string name, string value)
        {
            // The decoy goes first because the last copy is the one that counts. Each copy is
            // scrambled or not on its own, so a plain and a scrambled name have to be known as the
            // same field.
            if (Chance(0.15))
                Put(name, Pick("", "0", "decoy", "[]"), Chance(0.5));
            Put(name, value, Chance(0.25));
        }

        /// <summary>
        /// Name and value are scrambled together or not at all. Records are scrambled already, so
        /// they can get a second layer here.
        /// </summary>
        void Put(string name, string value, bool isScrambled) =>
            fields.Add(
                isScrambled
                    ? (scrambler.Scramble(name), Encoding.UTF8.GetBytes(scrambler.Scramble(value)))
                    : (name, Encoding.UTF8.GetBytes(value))
            );

        /// <summary>
        /// Gives a value of the right kind, not one that must succeed: "nobody" is a well-formed
        /// id. A joined text that is over the field's limit falls back to an empty one.
        /// </summary>
        string Valid(TakesAttribute field) =>
            field.Kind switch
            {
                FieldKind.Id => Pick(Devices),
                FieldKind.Flag => Pick("0", "1", "true", "false", "True", "False"),
                FieldKind.Number => Pick("0", "1", "2", "3", "-1", "17", "250"),
                FieldKind.Decimal => Pick("0", "0.99", "-1.5", "4.99E+38", "1E-05", "250"),
                FieldKind.JsonList => Pick("[]", "[1,2]", """[{"id":"cash","amount":5}]""", """["ü", null]"""),
                FieldKind.ScrambledRecords => scrambler.Scramble(Records(random), zipped),
                _ => string.Concat(Enumerable.Range(0, random.Next(4)).Select(_ => Pick(Texts))) is var text
                && text.Length <= field.Longest
                    ? text
                    : "",
            };

        /// <summary>A value that the call must refuse, or null to leave the field out.</summary>
        string? Break(TakesAttribute field)
        {
            // Only a required field is left out for this reason; without an optional one the call
            // may well go through.
            if (!field.IsOptional && Chance(0.3))
            {
                fieldReasons.Add($"without \"{field.Name}\"");
                return null;
            }
            // Each value misses its kind narrowly, as by a space, a comma or one character too
            // many. The nesting runs from one level beyond JsonText.DeepestInside to 99. A text
            // without a limit has no wrong value and gives null.
            var value = field.Kind switch
            {
                FieldKind.Id => Pick("", new string('d', 129)),
                FieldKind.Flag => Pick("", "yes", "2", " 1", "TRUE ", "-1"),
                FieldKind.Number => Pick("", "x", "1.5", " 2", "99999999999999999999999", "0x10"),
                FieldKind.Decimal => Pick("", "x", "1,5", " 2", "NaN", "Infinity", "1e999", "0x10", "1.5.1"),
                FieldKind.JsonList => Pick(
                    "",
                    "{}",
                    "[",
                    "nope",
                    "[] []",
                    """["\ud800"]""",
                    Nested(random.Next(JsonText.DeepestInside + 1, 100))
                ),
                FieldKind.ScrambledRecords => BrokenRecords(),
                FieldKind.Text when field.Longest < int.MaxValue => new string(
                    'n',
                    field.Longest + 1 + random.Next(50)
                ),
                _ => null,
            };
            // Here null means that nothing wrong could be made, so a valid value is sent and no
            // reason is noted; hence the reason is added only after this check.
            if (value == null)
                return Valid(field);
            fieldReasons.Add($"with a bad \"{field.Name}\"");
            return value;
        }

        string BrokenRecords()
        {
            // A save is an object whose values are JSON texts themselves, so faults are put in
            // both layers: a value that is no text, a cut or repeated inner key, half a surrogate
            // pair. The last one nests JsonText.Deepest lists inside an object, which makes one
            // level too many.
            var records = Pick(
                """{"A": 5}""",
                """{"A": "{\"cut"}""",
                """{"A": "[]"}""",
                """{"A": "{\"k\": 1, \"k\": 2}"}""",
                """{"A": "{\"o\": [{\"k\": 1, \"j\": {}, \"k\": 2}]}"}""",
                "[]",
                """{"\ud800": "{}", "\udbff": "{}"}""",
                """{"A": "{\"k\": \"\udc00\"}"}""",
                new JObject { ["A"] = $"{{\"k\": {Nested(JsonText.Deepest)}}}" }.Compact()
            );
            // The last choice holds good records that are compressed although the flag does not
            // say so, and the first two are not scrambled text at all.
            if (!zipped)
                return Pick(
                    "%%",
                    "AAAAA=",
                    scrambler.Scramble(records),
                    scrambler.Scramble(Records(random), compress: true)
                );
            // Packs the faulty records properly, so that the fault shows only after unpacking; the
            // rest of the zipped cases do the reverse.
            if (Chance(0.3))
                return scrambler.Scramble(records, compress: true);

            // The records are good and only the compressed bytes are damaged: 1 to 8 cut from the
            // end, half kept, 1 to 5 zero bytes added, the whole doubled, or four bytes put in
            // front.
            return rescramble(
                scrambler.Scramble(Records(random), compress: true),
                bytes =>
                    Pick(
                        bytes[..^random.Next(1, 9)],
                        bytes[..(bytes.Length / 2)],
                        [.. bytes, .. new byte[random.Next(1, 6)]],
                        [.. bytes, .. bytes],
                        [0x1f, 0x8b, 8, 0, .. bytes]
                    )
            );
        }

        /// <summary>
        /// Each value is an object written as text, as in {"A":"{\"n\":17}"}. It takes the random
        /// source as an argument because SetUpPlayers calls it without a Forms.
        /// </summary>
        public static string Records(Random random) =>
            new JObject(
                RecordKeys
                    .Where(_ => random.Next(2) == 0)
                    .Select(key => new JProperty(key, new JObject { ["n"] = random.Next(1000) }.Compact()))
            ).Compact();

        /// <summary>
        /// Nested(3) gives [[[]]], so the depth is the number of lists and the text is twice as
        /// long.
        /// </summary>
        static string Nested(int depth) => new string('[', depth) + new string(']', depth);

        (string, byte[]) Multipart()
        {
            var boundary = $"zedezir{random.Next():x}";
            using var body = new MemoryStream();
            foreach (var (name, value) in fields)
            {
                // The line brings its own line break, so that the blank line that ends the headers
                // is there with or without it.
                var type = Chance(0.2) ? "Content-Type: text/plain; charset=utf-8\r\n" : "";
                if (Chance(0.02))
                {
                    // Replaces the type chosen above and is noted here, during the encoding; any
                    // one such part is enough to refuse the form.
                    type = "Content-Type: text/plain; charset=utf-7\r\n";
                    bodyReasons.Add("with a part in utf-7");
                }
                body.Write(
                    Encoding.UTF8.GetBytes(
                        $"--{boundary}\r\nContent-Disposition: form-data; name=\"{name}\"\r\n{type}\r\n"
                    )
                );
                // Written as raw bytes, so a value that is not UTF-8 reaches the server unchanged.
                body.Write(value);
                body.Write("\r\n"u8);
            }
            body.Write(Encoding.UTF8.GetBytes($"--{boundary}--\r\n"));
            return ($"multipart/form-data; boundary={boundary}", body.ToArray());
        }

        byte[] UrlEncoded()
        {
            var text = new StringBuilder();
            foreach (var (name, value) in fields)
            {
                if (text.Length > 0)
                    text.Append('&');
                // Names and values are both escaped byte by byte, so bad UTF-8 is still sent as
                // well-formed escapes and fails only when decoded.
                text.Append(Escape(Encoding.UTF8.GetBytes(name))).Append('=').Append(Escape(value));
            }
            // Written past Escape on purpose, which would turn the percent sign itself into %25
            // and so mend the text.
            if (isEscapeBroken)
                text.Append(Pick("&note=%zz", "&note=%4", "&%=1"));
            return Encoding.ASCII.GetBytes(text.ToString());
        }

        /// <summary>
        /// Works on bytes, not characters: "ü" becomes %C3%BC, a space becomes + and 0xff becomes
        /// %FF. The result is pure ASCII, which the caller's ASCII encoding depends on.
        /// </summary>
        static string Escape(byte[] bytes) =>
            string.Concat(
                bytes.Select(next =>
                    char.IsAsciiLetterOrDigit((char)next) || next is (byte)'-' or (byte)'_' or (byte)'.'
                        ? ((char)next).ToString()
                    : next == ' ' ? "+"
                    : $"%{next:X2}"
                )
            );
    }
}
