using CityCab.Engine.Audio;
using CityCab.Engine.Audio.Synth;
using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes;

/// <summary>The run-wide settings object: the car catalogue (from the content folder) and the button sound.</summary>
public static class RunWideSettingsTemplate
{
    public static Template Create(IReadOnlyList<CatalogueCar> cars) => new("GameSettingsInstanceOrg", () =>
    {
        var settings = new Entity("GameSettingsInstanceOrg");
        settings.AddComponent(new AudioSource { Clip = SoundSynth.Click() });
        settings.AddComponent(new RunWideSettings { Cars = [.. cars] });
        return settings;
    });
}
