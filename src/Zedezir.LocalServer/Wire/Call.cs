using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Wire;

/// <summary>The form of one call to the game API. Where a field comes twice, the later one holds.</summary>
sealed class Call(IFormCollection form, Scrambler scrambler, string origin)
{
    const int LongestId = 128;

    static readonly FormOptions Limits = new()
    {
        ValueLengthLimit = LocalGameServer.LargestBody,
        MemoryBufferThreshold = LocalGameServer.LargestBody,
    };

    /// <summary>The server's own address, ending in a slash.</summary>
    public string Origin => origin;

    public string DeviceId => Id("deviceId");

    public static async Task<Call> Read(HttpRequest request, Scrambler scrambler)
    {
        try
        {
            var form = request.HasFormContentType ? await request.ReadFormAsync(Limits) : FormCollection.Empty;
            return new Call(form, scrambler, $"{request.Scheme}://{request.Host}/");
        }
        catch (Exception exception)
            when (exception is InvalidDataException or IOException and not BadHttpRequestException)
        {
            throw new Refusal($"The form cannot be read: {exception.Message}");
        }
    }

    /// <summary>The field, whether it was sent plain or with name and value scrambled.</summary>
    public string? Optional(string name) =>
        form[name].LastOrDefault()
        ?? (form[scrambler.Scramble(name)].LastOrDefault() is { } value ? scrambler.Unscramble(value) : null);

    public string Text(string name, int longest = int.MaxValue) =>
        Optional(name) switch
        {
            null => throw new Refusal($"The field \"{name}\" is missing."),
            { Length: var length } when length > longest => throw new Refusal(
                $"The field \"{name}\" is longer than {longest} characters."
            ),
            var text => text,
        };

    public string Id(string name) =>
        Text(name, LongestId) is { Length: > 0 } id ? id : throw new Refusal($"The field \"{name}\" is empty.");

    public bool Flag(string name) => Optional(name) is "1" or "true" or "True";

    public static T ParseJson<T>(string text, string what)
        where T : JToken
    {
        try
        {
            return JsonText.Parse(text) as T ?? throw new Refusal($"{what} has the wrong form.");
        }
        catch (JsonException)
        {
            throw new Refusal($"{what} is not JSON.");
        }
    }
}
