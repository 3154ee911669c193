using CityCab.Engine.Hosting;

namespace CityCab.Game.Tests;

internal static class HostLookups
{
    /// <summary>The running scene's one <typeparamref name="T"/>, as its builder wired it; fails when the scene has none.</summary>
    public static T One<T>(this HeadlessHost host) where T : class =>
        host.Runtime.Scene?.FindComponent<T>() ?? throw new InvalidOperationException($"the scene in play has no {typeof(T).Name}");
}
