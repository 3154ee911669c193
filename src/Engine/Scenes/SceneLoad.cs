namespace CityCab.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs to 0.9 while the scene is prepared and waits there
/// until <see cref="AllowActivation"/> is set; the switch then happens at the end of a frame and progress reaches 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>0 to 1; holds at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the prepared scene may replace the current one.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>True once the new scene is running.</summary>
    public bool IsDone { get; internal set; }

    internal Core.Scene? Prepared { get; set; }
}
