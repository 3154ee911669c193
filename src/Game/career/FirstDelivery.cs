using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.career;

/// <summary>What both first-delivery mission panels share: their request, and the test that it has been done.</summary>
public static class FirstDelivery
{
    /// <summary>"Pick up one customer and deliver them", in the language being played.</summary>
    public static string Ask(Runtime runtime) => LanguageText.In(runtime, FirstDriveTexts.DeliverOne);

    /// <summary>Exactly one customer delivered over all drives: the first delivery has just been made.</summary>
    public static bool Done(Runtime runtime) => SavedKeys.TotalCustomers.Read(runtime.Services.Get<SecurePrefs>()) == 1;
}
