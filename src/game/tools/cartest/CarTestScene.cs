namespace Quellrun.Game;

/// <summary>Offers every vehicle as a button, and drops the chosen one into the scene to be driven.</summary>
public sealed class CarTestScene : Component, IImmediateGui
{
    const float kDropHeight = 5;
    const float kGap = 10;

    public CarTestCamera camera = null!;

    /// <summary>The settings that each spawned car gets.</summary>
    public CarTestController controller = null!;
    public PrefabCollection[] carTypes = [];

    public CarTestController? ActiveController { get; private set; }

    public void SpawnCar(Car template)
    {
        Car car = template.Instantiate(Vector3.Up * kDropHeight, Quaternion.Identity);
        ActiveController = (CarTestController)controller.CopyTo(car.Owner);
        ActiveController.SetActive();
        camera.carTransform = car.truck?.tractor.Transform ?? car.Transform;
    }

    public void OnGui(Gui gui)
    {
        gui.Scale = 2;
        foreach (PrefabCollection collection in carTypes.Where(collection => collection.Prefabs.Length > 0))
        {
            gui.Space(kGap);
            gui.Label(collection.Name);
            gui.BeginRow();
            gui.Space(kGap);
            foreach (PrefabCollection.Entry entry in collection.Prefabs)
            {
                if (gui.Button(entry.name) && entry.prefab?.Find<Car>() is { } template)
                {
                    SpawnCar(template);
                }
            }

            gui.EndRow();
        }
    }
}

/// <summary>Stands still and keeps its eye on the car under test.</summary>
public sealed class CarTestCamera : Component
{
    public Transform? carTransform;

    protected override void OnAfterFrame()
    {
        if (carTransform.Exists())
        {
            Transform.LookAt(carTransform.Position);
        }
    }
}

/// <summary>A body that rises under a wheel, to show the suspension at work.</summary>
public sealed class CarTestPillar : Component
{
    /// <summary>Metres, and metres a second.</summary>
    public float liftMax = 1, liftSpeed = 0.1f;
    public bool reverse;
    public bool active = true;

    Vector3 mInitialPos;
    float mCurPos;

    protected override void OnStart() => mInitialPos = Transform.Position;

    protected override void OnStep()
    {
        if (active)
        {
            mCurPos = Math.Clamp(mCurPos + (reverse ? -liftSpeed : liftSpeed) * Time.StepLength, 0, liftMax);
        }

        Get<Body>().MoveTo(mInitialPos + Vector3.Up * mCurPos, Transform.Rotation);
    }
}
