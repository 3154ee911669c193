namespace CityCab.Engine.Core;

/// <summary>
/// A factory for an object tree (a customer figure, a car, a pop-up). Each <see cref="Build"/> makes a fresh,
/// detached tree; <see cref="Runtime.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// places it in the running scene, where its components are created.
/// </summary>
public sealed class Template(string name, Func<Entity> build)
{
    public string Name { get; } = name;

    public Entity Build()
    {
        var root = build();
        if (root.Scene is not null || root.Parent is not null)
        {
            throw new InvalidOperationException($"Template '{Name}' must build a new, detached object.");
        }
        return root;
    }

    public override string ToString() => Name;
}
