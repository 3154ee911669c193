namespace CityCab.Engine.Platform.Http;

/// <summary>A web request under way or ended. Read the answer once <see cref="IsDone"/>; before that it is empty.</summary>
public sealed class HttpRequest
{
    /// <summary>How long a request may take, from sending to the last byte, unless the caller says otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>For a connectivity probe that a caller waits on: short, so the game cannot freeze on it.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1.5);

    private readonly Task<HttpAnswer> _answer;

    internal HttpRequest(string address, Task<HttpAnswer> answer)
    {
        Address = address;
        _answer = answer;
    }

    public string Address { get; }

    public bool IsDone => _answer.IsCompleted;

    /// <summary>Ended with a status from 200 to 299.</summary>
    public bool Succeeded => IsDone && Error is null && StatusCode is >= 200 and <= 299;

    /// <summary>The answer's status, or 0 when there was none (no connection, timeout).</summary>
    public int StatusCode => IsDone ? _answer.Result.Status : 0;

    /// <summary>The answer's body as text (whatever the status), or empty.</summary>
    public string Text => IsDone ? _answer.Result.Text : "";

    /// <summary>Why no usable answer came (refused, timed out, too large, not http), or null.</summary>
    public string? Error => IsDone ? _answer.Result.Error : null;

    /// <summary>Blocks until the request ends, which its timeout bounds. For callers that must answer at once.</summary>
    public HttpRequest Wait()
    {
        _answer.Wait();
        return this;
    }

    internal static HttpRequest Ended(string address, int status, string text, string? error) =>
        new(address, Task.FromResult(new HttpAnswer(status, text, error)));
}
