using CityCab.Engine.Input;

namespace CityCab.Engine.Hosting;

/// <summary>One timed line of an input script.</summary>
public sealed record ScriptCommand(int Line, double At, ScriptAction Action, string Target, Key Key = Key.None);
