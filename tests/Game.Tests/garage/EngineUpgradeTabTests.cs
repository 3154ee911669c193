using CityCab.Game.core;

namespace CityCab.Game.Tests.garage;

/// <summary>The tuning shop's engine tab is the engine's upgrade button: it brings the engine levels back up.</summary>
public sealed class EngineUpgradeTabTests
{
    [Fact]
    public void The_engine_tab_shows_the_engine_levels_again_after_another_tab()
    {
        using var rig = new GarageRig((prefs, _) => prefs.SetInt("Cash", 100000));
        rig.Click("TuningEnable");
        rig.Click("BrakesEnable");
        Assert.False(rig.Shown("Engine"));

        rig.Click("EngineEnable");

        var upgrade = rig.Host.Get<EngineUpgradeButton>("EngineEnable");
        Assert.Same(rig.Host.Runtime.Scene!.FindAllByPath("Engine", activeOnly: false).Single(), upgrade.Engine);
        Assert.True(rig.Shown("Engine"));
        Assert.False(rig.Shown("Brakes"));
        Assert.Equal(0, rig.Exceptions);
    }
}
