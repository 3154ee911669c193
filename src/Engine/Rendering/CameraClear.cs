namespace CityCab.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>The sky colour of the scene's lighting.</summary>
    Sky,

    /// <summary>The camera's own background colour.</summary>
    Color,

    /// <summary>Only depth: the camera draws over what earlier cameras left.</summary>
    DepthOnly,
}
