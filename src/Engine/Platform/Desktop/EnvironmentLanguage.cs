using System.Globalization;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>
/// The desktop's language: an override when given (a code such as "ru" or "tr_TR"), else the first of LANGUAGE,
/// LC_ALL, LC_MESSAGES and LANG that is set, else the user-interface culture.
/// </summary>
public sealed class EnvironmentLanguage : IDeviceLanguage
{
    private static readonly Dictionary<string, SystemLanguage> _byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["de"] = SystemLanguage.German,
        ["tr"] = SystemLanguage.Turkish,
        ["ru"] = SystemLanguage.Russian,
        ["nl"] = SystemLanguage.Dutch,
        ["pt"] = SystemLanguage.Portuguese,
        ["be"] = SystemLanguage.Belarusian,
        ["uk"] = SystemLanguage.Ukrainian,
        ["fr"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["pl"] = SystemLanguage.Polish,
        ["az"] = SystemLanguage.Azerbaijani,
        ["ar"] = SystemLanguage.Arabic,
        ["zh"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
    };

    public EnvironmentLanguage(string? languageOverride = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? setting = languageOverride;
        foreach (string name in (string[])["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            setting ??= environment(name) is { Length: > 0 } value ? value : null;
        }
        Language = setting is null ? FromCode(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) : FromSetting(setting);
    }

    public SystemLanguage Language { get; }

    /// <summary>Reads "ru_RU.UTF-8", "pt_BR:en", "de" and the like; "C", "POSIX" and unknown codes give Unknown.</summary>
    public static SystemLanguage FromSetting(string setting)
    {
        string first = setting.Split(':')[0];
        int end = first.IndexOfAny(['_', '-', '.', '@']);
        return FromCode(end < 0 ? first : first[..end]);
    }

    private static SystemLanguage FromCode(string code) =>
        _byCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
}
