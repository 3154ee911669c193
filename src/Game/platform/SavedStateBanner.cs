using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.platform;

/// <summary>
/// Tells the player, once, what the saves could not do this start (progress that could not be read, or cannot be
/// saved): the <see cref="SavedStateNotice"/> shows in <see cref="Text"/> for <see cref="ShowSeconds"/> and is gone.
/// </summary>
public sealed class SavedStateBanner : Component
{
    public UIText? Text;

    /// <summary>What is shown and hidden with the text; the text's own object when not set.</summary>
    public Entity? Panel;

    /// <summary>Seconds of game time the notice stays up.</summary>
    public float ShowSeconds = 8f;

    protected override void OnStarted()
    {
        if (Text is null)
        {
            return;
        }
        var notice = Runtime.Services.TryGet<SavedStateNotice>();
        var shown = Panel ?? Text.Entity;
        shown.SetActive(notice is { IsPending: true });
        if (notice is { IsPending: true })
        {
            Text.Text = notice.Take();
            StartSequence(HideLater(shown));
        }
    }

    private IEnumerator<Wait> HideLater(Entity shown)
    {
        yield return Wait.Seconds(ShowSeconds);
        shown.SetActive(false);
    }
}
