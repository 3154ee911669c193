using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// Fades everything below its object together (a screen cross-fading into another) and decides whether that part of
/// the interface takes part in pointer input: with <see cref="BlocksPointers"/> off, presses pass through it to what
/// lies beneath; with <see cref="Interactable"/> off, its widgets ignore presses although they still catch them.
/// Groups inside groups multiply their alphas.
/// </summary>
public sealed class OpacityGroup : Component, IPointerFilter
{
    private float _alpha = 1f;

    /// <summary>0 (invisible) to 1 (as drawn).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool BlocksPointers { get; set; } = true;
    public bool Interactable { get; set; } = true;

    public bool AllowsPointer => BlocksPointers;

    /// <summary>Whether every enabled group on the object and its parents lets widgets react.</summary>
    public static bool AllowsInteraction(Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
        {
            // Indexed: a foreach over the read-only list would box its enumerator at every click.
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is OpacityGroup { Interactable: false, Enabled: true })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
