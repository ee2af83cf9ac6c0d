namespace Quellrun.Game;

/// <summary>
/// Keeps a power-up on its car's model. It is a child of the car's body, which moves in physics steps and takes no part in
/// a somersault, while the model is drawn between the steps.
/// </summary>
public sealed class PowerUpMount : Component
{
    /// <summary>What shows of the power-up.</summary>
    public Transform gadget = null!;

    Car mCar = null!;
    CarInfo mFittedTo = null!;

    protected override void OnWake()
    {
        mCar = FindInParents<Car>()!;
        mFittedTo = mCar.carInfo;
    }

    protected override void OnAfterFrame()
    {
        if (mCar.meshTransform is not { } model)
        {
            return;
        }

        Transform.SetPose(model.Position, model.Rotation);

        // A car that was taken over has no anchors: the gadget goes to the middle of its roof.
        if (mCar.carInfo != mFittedTo)
        {
            mFittedTo = mCar.carInfo;
            BoxCollider outline = mCar.Get<BoxCollider>();
            gadget.LocalPosition = outline.Center + Vector3.Up * (outline.Size.Y / 2);
        }
    }
}
