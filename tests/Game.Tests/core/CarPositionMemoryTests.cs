/*
 * Uses two hosts one after the other: the first only measures the spawn and picks a place far from
 * it, and the second starts with that place saved. The saved values go into the store before the
 * second start, because the scene chooses its first customer from them as it comes up. Only the
 * two positions pass from one host to the other.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.core;

public sealed class CarPositionMemoryTests
{
    [Fact]
    public void A_resumed_drive_puts_the_car_back_before_the_first_customer_is_chosen_near_it()
    {
        Vector3 spawn;
        Vector3 saved;
        using (var first = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f))
        {
            GameServices.InstallForTests(first.Runtime);
            var scene = first.Start(PlayScene.Name);
            spawn = scene.FindWithTag("Player")!.Transform.Position;
            // The waiting place farthest from the spawn, so that no place is near both.
            saved = scene.FindComponent<TaxiJob>()!.Places.WaitingPlaces
                .Select(p => p.Position).MaxBy(p => Vector3.Distance(p, spawn)) + new Vector3(0f, 1f, 0f);
        }

        using var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f);
        GameServices.InstallForTests(host.Runtime);
        var store = host.Runtime.Services.Get<PersistentStore>();
        store.SetInt("SaveT", 1);
        store.SetFloat("Player Position X", saved.X);
        store.SetFloat("Player Position Y", saved.Y);
        store.SetFloat("Player Position Z", saved.Z);
        host.Start(PlayScene.Name);
        host.Step();

        var taxi = host.One<TaxiJob>();
        // The saved point lies 1 unit above a waiting place, which can add at most 1 to a distance
        // measured along the ground, hence the extra unit on the radius.
        Assert.True(Vector3.Distance(taxi.Places.WaitingPlace!.Position, saved) <= taxi.Places.CustomerRadius + 1f,
            $"the first customer waits at {taxi.Places.WaitingPlace.Position}, the car was put back at {saved}, its spawn is {spawn}");
    }
}
