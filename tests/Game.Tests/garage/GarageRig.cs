using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.garage;

/// <summary>The "GarageTest" scene on the headless host with in-memory saves, the garage opened and its fade done.</summary>
internal sealed class GarageRig : IDisposable
{
    /// <summary>
    /// <paramref name="saved"/> fills the saves before the scene starts; unless it sets "IsFirstEnered" the scene
    /// writes a first start's values (car 0 owned and selected, no cash).
    /// </summary>
    public GarageRig(Action<SecurePrefs, PersistentStore>? saved = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(Host.Runtime);
        saved?.Invoke(Prefs, Store);
        Host.Start(GarageTestScene.Name);
        Host.Step(40);
    }

    public HeadlessHost Host { get; }
    public SecurePrefs Prefs => Host.Runtime.Services.Get<SecurePrefs>();
    public PersistentStore Store => Host.Runtime.Services.Get<PersistentStore>();
    public GarageShowroom Garage => Host.Get<GarageShowroom>("GarageSystem");
    public TuningShop Shop => Host.Get<TuningShop>("GarageSystem");
    public Entity Model(int id) => Garage.CarModels[id];

    /// <summary>Whether the named object is active (found among the inactive ones too).</summary>
    public bool Shown(string name) => Host.Runtime.Scene!.FindAllByPath(name, activeOnly: false).Single().ActiveInHierarchy;

    public void Click(string name)
    {
        Host.Click(name);
        Host.Step(10);
    }

    /// <summary>The colour of the shown car's body paint.</summary>
    public Color BodyColor(int id) => Model(id).FindChild("Body")!.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.ColorProperty);

    /// <summary>The colour car <paramref name="id"/>'s model leaves the factory in.</summary>
    public Color FactoryPaint(int id) => Model(id).GetComponent<FactoryPaint>()!.Color.ToColor();

    public int Exceptions => Host.Runtime.Diagnostics.ExceptionCount;

    public void Dispose() => Host.Dispose();
}
