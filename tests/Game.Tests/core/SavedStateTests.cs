using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.platform;
using static CityCab.Game.core.saved_state;

namespace CityCab.Game.Tests.core;

public sealed class SavedStateTests
{
    [Fact]
    public void Every_key_is_listed_once()
    {
        var duplicates = Keys.GroupBy(k => k.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Theory]
    [InlineData("PurchasedCar", Store.SecurePrefs, Kind.Int, 10)]
    [InlineData("Color_Car", Store.SecurePrefs, Kind.String, 10)]
    [InlineData("Power", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("SuspensionRear", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("HandbreakFront", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("WheelInt", Store.SecurePrefs, Kind.Int, 8)]
    [InlineData("BrakesRear", Store.SecurePrefs, Kind.Float, 7)]
    [InlineData("UserCash", Store.PersistentStore, Kind.Int, 5)]
    [InlineData("VehicleBuyed", Store.PersistentStore, Kind.Int, 10)]
    public void Families_are_listed_key_by_key(string prefix, Store store, Kind kind, int count)
    {
        var members = Keys.Where(k => k.Name.StartsWith(prefix, StringComparison.Ordinal) && char.IsDigit(k.Name[prefix.Length])).ToList();
        Assert.Equal(count, members.Count);
        Assert.All(members, k => Assert.Equal((store, kind), (k.Store, k.Kind)));
    }

    [Theory]
    [InlineData("BrakesnRear3", Store.SecurePrefs, Kind.Float)]
    [InlineData("Car9Button4", Store.PersistentStore, Kind.Int)]
    [InlineData("Player Rotation Z", Store.PersistentStore, Kind.Float)]
    [InlineData("TimeTrailCheckInt", Store.PersistentStore, Kind.Float)]
    [InlineData("TotalDrivingDis", Store.SecurePrefs, Kind.Float)]
    [InlineData("Ratebtn", Store.SecurePrefs, Kind.Int)]
    [InlineData("AdsCheck", Store.PersistentStore, Kind.Int)]
    [InlineData("ChallOpName", Store.PersistentStore, Kind.String)]
    public void Odd_keys_keep_their_store_type_and_spelling(string name, Store store, Kind kind)
    {
        var key = Find(name);
        Assert.NotNull(key);
        Assert.Equal((store, kind), (key.Store, key.Kind));
        Assert.Null(Find("BrakesRear3"));
    }

    [Fact]
    public void A_fresh_install_reads_every_key_as_absent()
    {
        using var host = new HeadlessHost();
        GameServices.InstallForTests(host.Runtime);
        var keys = SavedKeysReport.Build(host.Runtime.Services.Get<PersistentStore>(), host.Runtime.Services.Get<SecurePrefs>());
        foreach (var key in Keys)
        {
            var value = keys[key.Store.ToString()]![key.Name]!;
            Assert.Equal(key.Absent.ToString(), value.ToString());
        }
    }
}
