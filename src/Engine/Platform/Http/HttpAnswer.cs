namespace CityCab.Engine.Platform.Http;

/// <summary>How a request ended: the status (0 for none), the body text and the failure, if any.</summary>
internal readonly record struct HttpAnswer(int Status, string Text, string? Error);
