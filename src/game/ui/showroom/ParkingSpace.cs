namespace Quellrun.Game;

/// <summary>One car's place in the car park, showing the car and whether it is locked.</summary>
public sealed class ParkingSpace : Component
{
    public SceneObject? checkbox;
    public SceneObject? padlock;
    public PlayerCar carPrefab = null!;

    /// <summary>What to show; without it, the car's own model.</summary>
    public SceneObject? carMeshPrefab;

    /// <summary>What to show instead while the car is locked.</summary>
    public SceneObject? carLockedMeshPrefab;
    public float carScale = 1;

    /// <summary>Its button on the overlay, given by the <see cref="CarParkElementsManager"/>.</summary>
    public Button? btn;

    SceneObject? mCar;
    SceneObject? mCarLocked;

    /// <summary>Shows the padlock while the car is locked, and once it is owned the car in the paint that it wears.</summary>
    public void UpdateLock()
    {
        bool locked = !carPrefab.IsUnlocked;
        padlock?.SetActive(locked);
        mCar?.SetActive(!locked || mCarLocked is null);
        mCarLocked?.SetActive(locked);
        if (!locked && MainMenu.Instance?.PaintShown(carPrefab.modelName) is { } paint
            && Unlockable.IsUnlocked(carPrefab.unlockable.GetMaterial(paint)))
        {
            mCar?.FindInChildren<MaterialChanger>()?.ChangeMaterial(paint);
        }

        carPrefab.UpdateMaterial(mCar);
    }

    protected override void OnStart()
    {
        mCar = Park(carMeshPrefab ?? carPrefab.car.meshTransform!.Owner);
        mCar.Transform.LocalScale *= carScale;
        mCarLocked = carLockedMeshPrefab is null ? null : Park(carLockedMeshPrefab);
        UpdateLock();
    }

    SceneObject Park(SceneObject model) => model.Instantiate(Transform.Position, Transform.Rotation, Transform);
}
