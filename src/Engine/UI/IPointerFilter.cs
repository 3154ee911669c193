namespace CityCab.Engine.UI;

/// <summary>A component that can stop every rectangle below it from catching pointers (an opacity group, say).</summary>
public interface IPointerFilter
{
    bool AllowsPointer { get; }
}
