namespace Quellrun.Game;

/// <summary>Sizing values that a scene may note on a camera. It has no behaviour.</summary>
public sealed class CameraSizeScaler : Component
{
    public bool relativeSize = true;
    public float cameraSize = 1;
}

/// <summary>A marker without behaviour.</summary>
public sealed class PlayerSetting : Component;

/// <summary>A marker without behaviour.</summary>
public sealed class RenderStats : Component;
