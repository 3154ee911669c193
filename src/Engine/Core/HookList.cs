namespace CityCab.Engine.Core;

/// <summary>
/// The components of one hook kind, one list per <see cref="UpdateGroup"/>, each in the order its components joined.
/// Walking it visits the groups in order; a component that joins during a walk waits for the next one.
/// </summary>
internal sealed class HookList
{
    public const int GroupCount = (int)UpdateGroup.Cameras + 1;

    private readonly List<Component>[] _groups = new List<Component>[GroupCount];

    public HookList()
    {
        for (int g = 0; g < GroupCount; g++)
        {
            _groups[g] = [];
        }
    }

    public int Count
    {
        get
        {
            int count = 0;
            for (int g = 0; g < GroupCount; g++)
            {
                count += _groups[g].Count;
            }
            return count;
        }
    }

    public List<Component> Group(int group) => _groups[group];

    public void Add(Component c) => _groups[(int)c.UpdateGroup].Add(c);

    /// <summary>Makes room in every group for <paramref name="more"/> components beyond those it holds.</summary>
    public void MakeRoom(int more)
    {
        foreach (var group in _groups)
        {
            group.EnsureCapacity(group.Count + more);
        }
    }

    public void RemoveDestroyed()
    {
        for (int g = 0; g < GroupCount; g++)
        {
            _groups[g].RemoveAll(static c => c.IsDestroyed);
        }
    }
}
