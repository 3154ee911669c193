using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.replay;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The statistics' "Watch last drive": plays the newest recorded drive through the host's <see cref="IDriveViewer"/>.
/// It shows only where there is a window to play in, and is pressable only once a drive was recorded.
/// </summary>
public sealed class LastDriveButton : Component
{
    public Button? Button;

    /// <summary>The words over the drive, in the menu's language.</summary>
    public Func<PlaybackLabels> Labels = static () => new("", "", "");

    private IDriveViewer? _viewer;

    protected override void OnStarted()
    {
        var button = Button ?? throw new InvalidOperationException($"{nameof(LastDriveButton)} needs its {nameof(Engine.UI.Button)}.");
        _viewer = Runtime.Services.TryGet<IDriveViewer>();
        button.Entity.SetActive(_viewer is not null);
        Refresh();
    }

    /// <summary>Whether there is a drive to watch, asked again each time the statistics open.</summary>
    public void Refresh()
    {
        if (Button is not null)
        {
            Button.Interactable = _viewer?.LastDrive() is not null;
        }
    }

    /// <summary>Plays the newest drive, if there is one by now; the button's click.</summary>
    public void Watch()
    {
        if (_viewer?.LastDrive() is { } file)
        {
            _viewer.Watch(file, Labels());
        }
    }
}
