namespace Quellrun.Content;

/// <summary>The named pools, stocked while the game loads with about as much as a run has out at once.</summary>
public static class PoolsScene
{
    public const string Name = "Pools";

    /// <summary>Vehicles in the densest traffic, with a pile-up on top.</summary>
    const int kVehiclesAtOnce = 70;
    const int kSpareVehicles = 2;

    /// <summary>A pile-up of forty wrecks strikes some two hundred showers of sparks at once; past this, the oldest go.</summary>
    const int kSparkShowersAtOnce = 64;

    public static SceneDefinition Definition => new(Name, scene =>
    {
        SceneObject root = scene.Create(Name);
        root.Tag = Name;
        root.Add<SpawnPools>();

        Pool("Pike", RoadPieces.Pooled);
        Pool("Vehicles", Vehicles());
        Pool("Collectables", Pickups.Pooled);
        Pool("Vegetation", []);
        Pool("Decor", RoadsideProps.Pooled);
        Pool("Shuriken",
        [
            new(CarEffects.Sparks, 32, kSparkShowersAtOnce), new(Effects.ExplosionSmall, 4), new(Effects.Explosion, 3),
            new(Effects.ExplosionLarge, 2), new(Effects.CoinSparkle, 4), new(RoadsideProps.Shards, 3),
        ]);
        Pool("Text", [new(Pickups.CoinsEarned, 3)]);
        Pool("CarLoad", Cargo.Pooled);

        void Pool(string name, List<TemplatePool> stock) =>
            root.CreateChild(name).Add(new SpawnPool { PoolName = name, TemplatePools = stock });
    });

    static List<TemplatePool> Vehicles()
    {
        Car[] traffic = [.. TrafficCars.All];
        float perWeight = kVehiclesAtOnce / traffic.Sum(car => car.carSpawnFact);
        return [.. traffic.Select(car => new TemplatePool(car.Owner, kSpareVehicles + (int)(car.carSpawnFact * perWeight)))];
    }
}
