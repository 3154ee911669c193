using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

// What desktop players expect beyond the phone's settings: a master volume, and a way to start over.
public sealed partial class MainMenuManager
{
    public Slider? Settings_Volume;

    /// <summary>The controls page's panel, where the key bindings are listed.</summary>
    public Entity? ControlsPanel;

    /// <summary>The master volume from 0 to 1 (1 when never set); the sound button still mutes it.</summary>
    public float MasterVolume => Math.Clamp(Store.GetFloat("MasterVolume", 1f), 0f, 1f) is var v && float.IsFinite(v) ? v : 1f;

    public void SetMasterVolume(float volume)
    {
        Store.SetFloat("MasterVolume", Math.Clamp(volume, 0f, 1f));
        ApplyVolume();
    }

    private void DesktopEvent(string? EVENT)
    {
        switch (EVENT)
        {
            case "GaragePreparing_Okey": StartSequence(CloseGarage()); break;
            case "Settings_Controls": Pop(Diaglog_Controls, true); DesktopProperties(); break;
            case "Controls_Back": Pop(Diaglog_Controls, false); break;
            case "Settings_ResetProgress": Pop(Diaglog_ResetProgress, true); break;
            case "ResetDiaglog_No": Pop(Diaglog_ResetProgress, false); break;
            case "ResetDiaglog_Yes": ResetProgress(); break;
        }
    }

    private void DesktopProperties() => Settings_Volume?.SetValueWithoutNotify(MasterVolume);

    // Every saved value goes, the secure ones with them; the menu is then opened afresh, as on a new installation.
    private void ResetProgress()
    {
        var store = Store;
        store.DeleteAll();
        store.Flush();
        Log("Progress reset");
        GameCount = 0;
        Runtime.Scenes.Load(Entity.Scene!.Name);
    }
}
