namespace Quellrun.Game;

/// <summary>
/// One slot of a car transporter. It shows a car's model, and in a crash drops a real car that starts out as a wreck.
/// </summary>
public sealed class CarTruckLoad : Component
{
    public List<Car?> cars = [];

    /// <summary>The weight of the car at the same index, where above 0; otherwise its weight in traffic counts.</summary>
    public List<float> spawnFacts = [];

    [Copied] Car? mCarPrefab;
    CarMeshPool.MeshInstance? mCarMesh;
    bool mHasCrashed;

    public void PickCar()
    {
        float total = 0;
        for (int i = 0; i < cars.Count; i++)
        {
            total += WeightOf(i);
        }

        float drawn = total * Rng.Value;
        float passed = 0;
        mCarPrefab = null;
        for (int i = 0; i < cars.Count && passed <= drawn; i++)
        {
            mCarPrefab = cars[i] ?? mCarPrefab;
            passed += WeightOf(i);
        }
    }

    public void CreateMesh()
    {
        DestroyMesh();
        mCarMesh = CarMeshPool.Instance?.Spawn(mCarPrefab, Transform.Position, Transform.Rotation);
        if (mCarMesh is not null)
        {
            mCarMesh.mesh.LocalScale = mCarMesh.prefab.Transform.LocalScale;
            mCarMesh.mesh.SetParent(Transform);
        }
    }

    public void DestroyMesh()
    {
        CarMeshPool.Instance?.Despawn(mCarMesh);
        mCarMesh = null;

        // What remains has no pool to go to: the scene's is gone, or this slot is a copy that a takeover made.
        ObjectUtils.DestroyAllChildren(Transform);
    }

    float WeightOf(int index) => cars[index] is not { } car ? 0
        : index < spawnFacts.Count && spawnFacts[index] > 0 ? spawnFacts[index] : car.carSpawnFact;

    [Message]
    void OnSpawned()
    {
        mHasCrashed = false;
        PickCar();
        CreateMesh();
    }

    [Message]
    void OnDespawned()
    {
        DestroyMesh();
        mCarPrefab = null;
    }

    [Message]
    void OnCrashed(Car parentCar)
    {
        if (mHasCrashed)
        {
            return;
        }

        mHasCrashed = true;
        DestroyMesh();
        if (mCarPrefab is null || Motorway.Instance is not { } motorway)
        {
            return;
        }

        Car car = motorway.VehiclesPool.Spawn(mCarPrefab, Transform.Position, Transform.Rotation);
        if (parentCar.Owner.Tag == Tags.Player)
        {
            ThrownObject.Spare(car.Owner, tagAfterward: SceneObject.Untagged);
        }

        car.InitWithCrash(parentCar.Motorway, parentCar.Velocity, relVel: 0);
    }
}
