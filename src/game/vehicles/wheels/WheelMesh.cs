namespace Quellrun.Game;

/// <summary>The template of a wheel from the garage.</summary>
public sealed class WheelMesh : Component
{
    public WheelInfo info = null!;

    public Texture? icon => info?.icon;
}

/// <summary>On a breakable wheel's collider: passes what it touches on to the wheel.</summary>
public sealed class WheelMeshTrigger : Component, ITriggerListener
{
    public WheelMeshController wmc = null!;

    public void OnTriggerEnter(Collider other) => wmc.OnTriggerEnter(other);
}
