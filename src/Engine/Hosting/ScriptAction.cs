namespace CityCab.Engine.Hosting;

public enum ScriptAction
{
    /// <summary>Press and release the pointer over a named user-interface object.</summary>
    Click,
    /// <summary>Press the pointer over a named object and hold it.</summary>
    Down,
    /// <summary>Release a pointer held on a named object.</summary>
    Up,
    KeyDown,
    KeyUp,
}
