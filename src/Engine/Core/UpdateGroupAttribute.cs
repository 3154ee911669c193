namespace CityCab.Engine.Core;

/// <summary>Declares the <see cref="UpdateGroup"/> of a component class; subclasses inherit it unless they declare their own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateGroupAttribute(UpdateGroup group) : Attribute
{
    public UpdateGroup Group { get; } = group;
}
