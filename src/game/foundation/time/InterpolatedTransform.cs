namespace Quellrun.Game;

/// <summary>Makes its object follow a stepped source smoothly, one physics step behind.</summary>
public sealed class InterpolatedTransform : Component
{
    /// <summary>Its slot in the <see cref="InterpolationManager"/>, or -1.</summary>
    public int index { get; private set; } = -1;

    public Transform? sourceTransform { get; private set; }

    /// <summary>Begins to follow a source that has just been given this pose.</summary>
    public void StartInterpolating(Transform? source, Vector3 worldPos, Quaternion worldRot)
    {
        if (index < 0 && source.Exists())
        {
            sourceTransform = source;
            index = InterpolationManager.Instance._EnableTransform(this, worldPos, worldRot);
        }
    }

    public void StopInterpolating()
    {
        if (index >= 0 && !InterpolationManager.IsDestroyed)
        {
            InterpolationManager.Instance._DisableTransform(this);
        }

        sourceTransform = null;
        index = -1;
    }

    protected override void OnDisabled() => StopInterpolating();
}
