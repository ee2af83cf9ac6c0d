/*
 * Turns the propellers it has by a fixed angle each physics step and leaves the rest to FanTrick.
 */
namespace Quellrun.Game;

/// <summary>A craft that is all fan.</summary>
public sealed class Hovercraft : FanTrick
{
    public SceneObject? propellorLeft;
    public SceneObject? propellorRight;

    /// <summary>Degrees a physics step.</summary>
    public float propellorRotationSpeed = 1;

    protected override void OnWake()
    {
        base.OnWake();
        HideInCrate(Car.meshTransform?.Owner);
    }

    protected override void OnStep()
    {
        // At 1 degree a step a full turn takes 360 steps, whatever the frame rate.
        propellorLeft?.Transform.Rotate(Vector3.Forward * propellorRotationSpeed);
        propellorRight?.Transform.Rotate(Vector3.Forward * propellorRotationSpeed);
        base.OnStep();
    }
}

public sealed class HovercraftSensor : FanSensor;
