using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// Steps through a row of tyre display objects, showing one at a time, and remembers the choice under "TiresPref"
/// (shared by every such row). <see cref="TiresA"/>, <see cref="TiresB"/> and <see cref="TiresC"/> are its three rows.
/// </summary>
public abstract class TireDisplaySelector : Component
{
    public Entity[] objects = [];
    public int m_CurrentActiveObject;

    protected override void OnStarted()
    {
        m_CurrentActiveObject = SavedKeys.TyreDisplay.Read(Runtime.Services.Get<PersistentStore>());
        Activate();
    }

    public void Activate()
    {
        if (objects.Length == 0)
        {
            return;
        }
        if (m_CurrentActiveObject >= objects.Length)
        {
            m_CurrentActiveObject = 0;
        }
        else if (m_CurrentActiveObject < 0)
        {
            m_CurrentActiveObject = objects.Length - 1;
        }
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i].SetActive(i == m_CurrentActiveObject);
        }
        SavedKeys.TyreDisplay.Write(Runtime.Services.Get<PersistentStore>(), m_CurrentActiveObject);
    }

    public void NextEnable()
    {
        m_CurrentActiveObject++;
        Activate();
    }

    public void BackEnable()
    {
        m_CurrentActiveObject--;
        Activate();
    }
}
