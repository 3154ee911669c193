namespace CityCab.Engine.Platform.Http;

/// <summary>
/// Answers from a table, at once, and keeps every request it was asked ("GET address", "POST address"). An address
/// missing from the table fails as if offline: so with an empty table the game runs offline.
/// </summary>
public sealed class StubHttpClient : IHttpClient
{
    private readonly Dictionary<string, (int Status, string Text, string? Error)> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];

    public IReadOnlyList<string> Requests => _requests;

    public StubHttpClient Answer(string address, int status, string text)
    {
        _answers[address] = (status, text, null);
        return this;
    }

    public StubHttpClient Fail(string address, string error)
    {
        _answers[address] = (0, "", error);
        return this;
    }

    public HttpRequest Get(string address, TimeSpan? timeout = null) => Respond("GET", address);

    public HttpRequest PostEmptyForm(string address, TimeSpan? timeout = null) => Respond("POST", address);

    private HttpRequest Respond(string method, string address)
    {
        _requests.Add($"{method} {address}");
        var (status, text, error) = _answers.TryGetValue(address, out var a) ? a : (0, "", "offline");
        return HttpRequest.Ended(address, status, text, error);
    }
}
