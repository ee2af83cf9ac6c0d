/*
 * Gathers what the shaders need to know about a view into one block of plain values. For fills it
 * from a camera, its queue's lighting and the global atmosphere; Flat serves the interface,
 * leaving everything but projection and exposure at zero. The order and size of the fields are the
 * block's layout, so a change here needs the same change in the shaders.
 */
namespace Quellrun.Desktop;

/// <summary>The shaders' block "View", field for field.</summary>
struct ViewUniforms
{
    /// <summary>
    /// Matches the First and Second pairs below and the two PointLight calls in For; raising it
    /// alone adds no light.
    /// </summary>
    public const int PointLightCount = 2;

    public Matrix4x4 ViewProjection, ToShadowMap;
    public Vector4 ToSun, SunLight, AmbientSky, AmbientGround, Zenith, Horizon, FogColor, FogPlane, Eye;
    public Vector4 FirstPointPlace, SecondPointPlace, FirstPointLight, SecondPointLight;
    /// <summary>
    /// Four floats fill sixteen bytes like one Vector4, which keeps Sight on a sixteen-byte
    /// boundary.
    /// </summary>
    public float Seconds, Exposure, Occlusion, Clouds;
    public Vector4 Sight, SightReach;

    /// <summary>A view in which positions are pixels.</summary>
    public static ViewUniforms Flat() => new()
    {
        ViewProjection = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0),
        Exposure = 1,
    };

    /// <summary>
    /// The view only rotates, so positions must come relative to the camera. ToShadowMap is left at
    /// zero here.
    /// </summary>
    public static ViewUniforms For(Camera camera, DrawQueue queue, float exposure)
    {
        Transform eye = camera.Transform;
        Lighting lighting = queue.Lighting;
        // At least 1, so equal fog distances cannot divide by zero. With fog from 100 to 300, a
        // point 200 ahead gives (200 - 100) / 200 = 0.5.
        float fogLength = MathF.Max(Atmosphere.FogEnd - Atmosphere.FogStart, 1);
        var view = new ViewUniforms
        {
            ViewProjection = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation)) * camera.Projection,
            ToSun = lighting.ToSun.AsVector4(),
            SunLight = lighting.Sun.AsVector4(),
            AmbientSky = lighting.AmbientSky.AsVector4(),
            AmbientGround = lighting.AmbientGround.AsVector4(),
            Zenith = Atmosphere.Sky.Color.ToVector4(),
            Horizon = Atmosphere.Sky.Horizon.ToVector4(),
            FogColor = Atmosphere.FogColor.ToVector4(),
            FogPlane = Atmosphere.FogEnabled ? new Vector4(eye.Forward, -Atmosphere.FogStart) / fogLength : Vector4.Zero,
            Eye = eye.Position.AsVector4(),
            Seconds = Time.Now,
            Exposure = exposure,
            Occlusion = Atmosphere.GetGlobal(Atmosphere.OcclusionParameter),
            Clouds = MathF.Min(1, 2 * Atmosphere.Sky.Clouds),
        };
        // Without something to follow, Sight and SightReach stay zero.
        if (camera.Follows is { } line)
        {
            view.Sight = new Vector4(line.Target - eye.Position, line.Room);
            view.SightReach = new Vector4(SightLine.NearReach, line.EndFrom(eye.Position), 0, 0);
        }
        (view.FirstPointPlace, view.FirstPointLight) = PointLight(queue, 0, eye.Position);
        (view.SecondPointPlace, view.SecondPointLight) = PointLight(queue, 1, eye.Position);
        return view;
    }

    /// <summary>
    /// An index past the queue's lights gives zeros, and so a black light. The place's w holds the
    /// inverse range: a range of 8 becomes 0.125.
    /// </summary>
    static (Vector4 Place, Vector4 Light) PointLight(DrawQueue queue, int index, Vector3 eye)
    {
        if (index >= queue.PointLights.Length)
        {
            return default;
        }
        Light light = queue.PointLights[index];
        return (new Vector4(light.Transform.Position - eye, 1 / light.Range), light.Color.ToVector4() * light.Intensity);
    }
}
