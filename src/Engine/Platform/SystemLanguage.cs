namespace CityCab.Engine.Platform;

/// <summary>Languages a device can be set to; <see cref="Unknown"/> for any other.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    German,
    Turkish,
    Russian,
    Dutch,
    Portuguese,
    Belarusian,
    Ukrainian,
    French,
    Spanish,
    Italian,
    Polish,
    Azerbaijani,
    Arabic,
    Chinese,
    Japanese,
    Korean,
}
