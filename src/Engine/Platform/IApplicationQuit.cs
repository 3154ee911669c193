namespace CityCab.Engine.Platform;

/// <summary>Ends the application at the game's request.</summary>
public interface IApplicationQuit
{
    bool IsRequested { get; }

    void Quit();
}
