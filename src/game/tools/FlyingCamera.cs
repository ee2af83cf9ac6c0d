namespace Quellrun.Game;

/// <summary>Flown by hand: drag to look around, the arrows to move, the wheel for the speed.</summary>
public sealed class FlyingCamera : Component
{
    const float kDegreesPerPixel = 0.25f;
    const float kSpeedUpPerNotch = 0.2f;
    const float kSteepest = 90;

    /// <summary>Metres a frame.</summary>
    public float moveSpeed = 1;

    /// <summary>The pitch in degrees; positive looks up.</summary>
    public float rotationY;

    Vector2 mLastPointer;

    protected override void OnStart() =>
        (rotationY, mLastPointer) = (Maths.DeltaAngle(Transform.EulerAngles.X, 0), Input.Pointer);

    protected override void OnFrame()
    {
        bool held = Input.IsHeld(MouseButton.Left) || Input.IsHeld(MouseButton.Right);
        if (held && !Input.WasPressed(MouseButton.Left) && !Input.WasPressed(MouseButton.Right))
        {
            Vector2 turn = (Input.Pointer - mLastPointer) * kDegreesPerPixel;
            rotationY = Math.Clamp(rotationY + turn.Y, -kSteepest, kSteepest);
            Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y + turn.X, 0);
        }

        mLastPointer = Input.Pointer;
        moveSpeed = MathF.Max(0, moveSpeed + Input.Wheel * moveSpeed * kSpeedUpPerNotch);
        Transform.Position += Transform.Rotation * new Vector3(ToolInput.Horizontal, 0, ToolInput.Vertical) * moveSpeed;
    }
}
