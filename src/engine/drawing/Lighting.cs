namespace Quellrun.Engine;

/// <summary>The sun and the ambient light as one camera sees them. Colours are red, green and blue factors.</summary>
public readonly record struct Lighting(Vector3 ToSun, Vector3 Sun, Vector3 AmbientSky, Vector3 AmbientGround)
{
    public static Lighting For(Camera camera)
    {
        Light? sun = FindSun();
        Vector3 forward = sun?.Transform.Forward ?? Light.DefaultSunRotation * Vector3.Forward;
        float intensity = camera.SunIntensityOverride ?? sun?.Intensity ?? 1;
        return new Lighting(
            -forward,
            (sun?.Color ?? Light.DefaultSunColor).Rgb * intensity,
            (camera.AmbientOverride ?? Atmosphere.AmbientSky).Rgb,
            (camera.AmbientOverride ?? Atmosphere.AmbientGround).Rgb);
    }

    /// <summary>The light that falls on an unshadowed surface.</summary>
    public Vector3 On(Vector3 normal) =>
        Vector3.Lerp(AmbientGround, AmbientSky, normal.Y * 0.5f + 0.5f) + Sun * MathF.Max(0, Vector3.Dot(normal, ToSun));

    /// <summary>The newest sun wins, so a scene that is loaded later brings its own light.</summary>
    static Light? FindSun() => Light.Running.FindLast(static light => light.Kind == LightKind.Sun);
}
