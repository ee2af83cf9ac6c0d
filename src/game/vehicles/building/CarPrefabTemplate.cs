namespace Quellrun.Game;

/// <summary>Extra children and components for a car, merged into it while its template is built.</summary>
public sealed class CarPrefabTemplate : Component
{
    /// <summary>A child that takes the place of the car's own body.</summary>
    public SceneObject? m_ReplaceBody;
    public Car? targetCar;

    public void UpdateCar(Car car)
    {
        // Under the car the copy wakes no sooner than the car does.
        CarPrefabTemplate copy = this.Instantiate(car.Transform);
        try
        {
            copy.MergeInto(car);
        }
        finally
        {
            copy.Owner.DestroyNow();
        }
    }

    /// <summary>Makes the replacement body: a box round the car's present one.</summary>
    public SceneObject CreateBodyBox(Car car)
    {
        m_ReplaceBody = Owner.CreateChild("Body");
        BoxCollider box = m_ReplaceBody.Add<BoxCollider>();
        if (car.body?.Find<HullCollider>()?.Mesh is { } hull)
        {
            (box.Center, box.Size) = (hull.Bounds.Center, hull.Bounds.Size);
        }

        return m_ReplaceBody;
    }

    static void MoveChild(SceneObject child, Car car)
    {
        // Colliders stay with the body and renderers go with the model, and the two part company on the lane.
        bool collides = child.FindInChildren<Collider>() is not null;
        if (collides && child.FindInChildren<Renderer>() is not null)
        {
            Log.Error("Error: mixing collider and renderer in one parent object!");
        }

        child.Transform.SetParent(collides ? car.Transform : car.meshTransform, keepWorldPose: false);
    }

    void MergeInto(Car car)
    {
        foreach (Transform child in Transform.Children.ToArray().Where(child => child.Owner.IsActiveSelf))
        {
            MoveChild(child.Owner, car);
        }

        if (m_ReplaceBody.Exists())
        {
            car.body?.DestroyNow();
            car.body = m_ReplaceBody;
        }

        foreach (Component extra in Owner.Components.ToArray().Where(component => component != this))
        {
            Array.Find(car.Owner.Components.ToArray(), own => own.GetType() == extra.GetType())?.DestroyNow();
            extra.CopyTo(car.Owner);
        }
    }
}
