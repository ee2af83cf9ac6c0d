namespace Quellrun.Game;

/// <summary>Holds an effect at the rotation it started with, however its parent tumbles.</summary>
public sealed class KeepWorldRotation : Component
{
    Quaternion mWorldRotation;

    protected override void OnStart() => mWorldRotation = Transform.Rotation;

    protected override void OnAfterFrame() => Transform.Rotation = mWorldRotation;
}
