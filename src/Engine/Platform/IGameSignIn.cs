namespace CityCab.Engine.Platform;

/// <summary>Signs the local player in to a game-services account.</summary>
public interface IGameSignIn
{
    /// <summary>Calls <paramref name="done"/> with whether a player is signed in.</summary>
    void Authenticate(Action<bool> done);
}
