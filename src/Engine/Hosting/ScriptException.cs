namespace CityCab.Engine.Hosting;

/// <summary>An input script that cannot run; the message lists every bad line with its number.</summary>
public sealed class ScriptException(IReadOnlyList<string> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
