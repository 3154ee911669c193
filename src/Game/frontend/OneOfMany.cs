using CityCab.Engine.Core;

namespace CityCab.Game.frontend;

/// <summary>The menus' one-of-many displays: exactly one object of a list shown.</summary>
public static class OneOfMany
{
    public static void Show(IReadOnlyList<Entity> objects, int shown)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(i == shown);
        }
    }
}
