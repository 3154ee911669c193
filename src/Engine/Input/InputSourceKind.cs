namespace CityCab.Engine.Input;

/// <summary>What a binding reads. Names are the prefixes of the bindings file ("key:W", "pad:LeftX", …).</summary>
public enum InputSourceKind
{
    Key,
    PadButton,
    PadAxis,
    MouseX,
    MouseY,
    MouseWheel,
}
