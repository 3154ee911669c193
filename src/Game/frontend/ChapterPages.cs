using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The chapter pages of the chapter menu: one page shown at a time, paged with next and back; next on the last page
/// shows the first, back on the first stays there. The page shown is saved and is the chapter missions are chosen from.
/// </summary>
public sealed class ChapterPages : Component
{
    /// <summary>The mission choice that follows the page shown; handed in by the menu's builder.</summary>
    public MissionChoice? Choice;


    public Entity[] objects = [];
    public Entity? ChappterPanel;
    public int m_CurrentActiveObject;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        m_CurrentActiveObject = SavedKeys.CareerPage.Read(Store);
        if (m_CurrentActiveObject < 0)
        {
            Log($"ChChance {m_CurrentActiveObject} is no page; the first is shown");
            m_CurrentActiveObject = 0;
        }
        Activate();
        FollowPage();
    }

    public void NextEnable()
    {
        m_CurrentActiveObject++;
        Activate();
        FollowPage();
    }

    public void BackEnable()
    {
        m_CurrentActiveObject = Math.Max(0, m_CurrentActiveObject - 1);
        Activate();
        FollowPage();
    }

    /// <summary>"ChappterEnable" shows the chapter panel on its page; "ChappterFalse" hides it; other names do nothing.</summary>
    public void ButtonEvents(string _event)
    {
        switch (_event)
        {
            case "ChappterEnable":
                ChappterPanel?.SetActive(true);
                Activate();
                FollowPage();
                break;
            case "ChappterFalse":
                ChappterPanel?.SetActive(false);
                break;
        }
    }

    private void Activate()
    {
        if (m_CurrentActiveObject >= objects.Length)
        {
            m_CurrentActiveObject = 0;
        }
        OneOfMany.Show(objects, m_CurrentActiveObject);
        SavedKeys.CareerPage.Write(Store, m_CurrentActiveObject);
    }

    private void FollowPage()
    {
        if (Choice is not null)
        {
            Choice.Chapter_Id = m_CurrentActiveObject;
        }
    }
}
