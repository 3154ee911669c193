namespace CityCab.Engine.Raylib;

/// <summary>Thrown when raylib could not open the window (no reachable display, no OpenGL 3.3); nothing was drawn.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
