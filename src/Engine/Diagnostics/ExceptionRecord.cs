namespace CityCab.Engine.Diagnostics;

/// <summary>One caught exception: where it came from, its message and the top of its stack.</summary>
public sealed record ExceptionRecord(string Source, string Message, string StackTop);
