namespace CityCab.Engine.Core;

/// <summary>
/// The runtime's services by type: the persistent store, the HTTP client, the device clock and the like. The host
/// puts the desktop's services, or a test's doubles, here before the first scene loads.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service registered as <typeparamref name="T"/>; throws, naming the type, when there is none.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s
            : throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the runtime.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
