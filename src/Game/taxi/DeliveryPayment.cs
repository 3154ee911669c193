using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.taxi;

/// <summary>
/// A delivery's pay: the fare into the wallet, the XP, one more customer in the lifetime count, the ride in the drive's
/// record and the drive's totals so far, all saved in one flush at the moment of delivery, so that leaving or a killed
/// game can never keep the customer and lose the fare.
/// </summary>
public sealed class DeliveryPayment
{
    /// <summary>Raised inside the delivery's save batch with the XP earned, so that what its listener saves goes with the fare.</summary>
    public event Action<int>? XpEarned;

    private SecurePrefs? _prefs;
    private DriveTotals? _totals;
    private IRideLog? _log;
    private Action? _write;
    private Transform? _dropOff;
    private float _fare;
    private int _xp;
    private float _kilometres;

    /// <summary>Saves go to <paramref name="prefs"/>, with the <paramref name="totals"/> so far; <paramref name="log"/> hears of each ride paid.</summary>
    public void Prepare(SecurePrefs prefs, DriveTotals totals, IRideLog? log)
    {
        (_prefs, _totals, _log) = (prefs, totals, log);
        _write = Write;
    }

    /// <summary>Pays a ride to <paramref name="dropOff"/> of <paramref name="kilometres"/>: its fare and XP.</summary>
    public void Pay(Transform? dropOff, float fare, int xp, float kilometres)
    {
        (_dropOff, _fare, _xp, _kilometres) = (dropOff, fare, xp, kilometres);
        _prefs!.WriteTogether(_write!);
    }

    private void Write()
    {
        var prefs = _prefs!;
        Wallet.AddCash(prefs, (int)_fare);
        XpEarned?.Invoke(_xp);
        SavedKeys.TotalCustomers.Write(prefs, Saturating.Add(SavedKeys.TotalCustomers.Read(prefs), 1));
        _log?.Delivered(_dropOff, _fare, _xp, _kilometres);
        _totals!.WriteWithDelivery();
    }
}
