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

    /// <summary>The chapters' pages, one shown at a time.</summary>
    public Entity[] Pages = [];
    public Entity? Panel;
    public int ShownPage;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        ShownPage = SavedKeys.CareerPage.Read(Store);
        if (ShownPage < 0)
        {
            Log($"ChChance {ShownPage} is no page; the first is shown");
            ShownPage = 0;
        }
        Activate();
        FollowPage();
    }

    public void NextPage()
    {
        ShownPage++;
        Activate();
        FollowPage();
    }

    public void PreviousPage()
    {
        ShownPage = Math.Max(0, ShownPage - 1);
        Activate();
        FollowPage();
    }

    /// <summary>The menu's chapters button ("ChappterEnable"): the chapter panel on its page.</summary>
    public void Open()
    {
        Panel?.SetActive(true);
        Activate();
        FollowPage();
    }

    /// <summary>The panel's close button ("ChappterFalse").</summary>
    public void Close() => Panel?.SetActive(false);

    private void Activate()
    {
        if (ShownPage >= Pages.Length)
        {
            ShownPage = 0;
        }
        OneOfMany.Show(Pages, ShownPage);
        SavedKeys.CareerPage.Write(Store, ShownPage);
    }

    private void FollowPage()
    {
        if (Choice is not null)
        {
            Choice.Chapter = ShownPage;
        }
    }
}
