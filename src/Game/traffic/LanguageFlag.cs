/*
 * Matches the language reported by the device's language service to one of the flag entities
 * assigned in the scene, and activates that entity when the component starts.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Platform;

namespace CityCab.Game.traffic;

/// <summary>Shows the flag of the device's language, once at start; other languages show none and nothing is hidden.</summary>
public sealed class LanguageFlag : Component
{
    public Entity? Brazil;
    public Entity? Germany;
    public Entity? Turkey;
    public Entity? UnitedStates;
    public Entity? Russian;
    public Entity? Ukrainian;
    public Entity? Belarusian;

    protected override void OnStarted()
    {
        // Without a registered language service this becomes Unknown, which matches no case below
        // and so shows no flag.
        var language = Runtime.Services.TryGet<IDeviceLanguage>()?.Language ?? SystemLanguage.Unknown;
        var flag = language switch
        {
            SystemLanguage.Portuguese => Brazil,
            SystemLanguage.Russian => Russian,
            SystemLanguage.Belarusian => Belarusian,
            SystemLanguage.English => UnitedStates,
            SystemLanguage.German => Germany,
            SystemLanguage.Turkish => Turkey,
            SystemLanguage.Ukrainian => Ukrainian,
            _ => null,
        };
        // Null for an unlisted language or an unassigned flag. Flags must begin inactive, since
        // the others are left as they are.
        flag?.SetActive(true);
    }
}
