namespace Quellrun.Game;

/// <summary>The traffic's templates, named after their car types.</summary>
public sealed class CarPrefabCollection : PrefabCollectionImpl<Car>
{
    public override string GetObjectName(Component component) => ((Car)component).carInfo.Name;

    public override bool VerifyObject(Component? component) =>
        base.VerifyObject(component) && component!.Find<PlayerCar>() is null;
}

/// <summary>The player's cars, by model name.</summary>
public sealed class PlayerCarPrefabCollection : PrefabCollectionImpl<PlayerCar>
{
    /// <summary>Every colour is a copy of this with a texture of its own.</summary>
    public Material? m_DefaultMaterial;

    public override string GetObjectName(Component component) => ((PlayerCar)component).unlockable.modelName;

    /// <summary>An unknown name is an error; an entry without a usable template gives the default car.</summary>
    public PlayerCar SpawnCar(string modelName, Vector3 position, Quaternion rotation) =>
        (GetObject(modelName) ?? DefaultObject!).Instantiate(position, rotation);

    public Material? CreateMaterial(UnlockableCarInfo.CarMaterial? carMaterial)
    {
        if (carMaterial is null || m_DefaultMaterial is null)
        {
            return null;
        }

        Material paint = m_DefaultMaterial.Copy();
        paint.Name = carMaterial.key;
        paint.Texture = carMaterial.material.texture;
        return paint;
    }
}

/// <summary>The wheel sets, by model name.</summary>
public sealed class WheelPrefabCollection : PrefabCollectionImpl<WheelMesh>
{
    public override string GetObjectName(Component component) => ((WheelMesh)component).info.modelName;

    public override bool VerifyObject(Component? component) =>
        base.VerifyObject(component) && ((WheelMesh)component!).info.Exists();
}
