using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.modes;

/// <summary>What both first-delivery mission panels share: their request, and the test that it has been done.</summary>
public static class FirstDelivery
{
    /// <summary>"Pick up one customer and deliver them", the same in every language.</summary>
    public const string Ask = "1 Tane Müşteri Al teslim et";

    /// <summary>Exactly one customer delivered over all drives: the first delivery has just been made.</summary>
    public static bool Done(Runtime runtime) => SavedKeys.TotalCustomers.Read(runtime.Services.Get<SecurePrefs>()) == 1;
}
