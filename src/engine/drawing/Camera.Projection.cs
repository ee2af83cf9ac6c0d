namespace Quellrun.Engine;

// Viewport points run from 0 to 1 across the camera's own picture and screen points are pixels. In both, z is metres ahead.
public sealed partial class Camera
{
    const float kLeastDepth = 1e-6f;

    public Rect PixelRect => new(
        Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>From the world to the camera's space: x right, y up, z ahead.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to the cube from -1 to 1.</summary>
    public Matrix4x4 Projection =>
        ProjectionOverride ?? (Orthographic ? OrthographicProjection(OrthographicSize, Aspect, Near, Far) : Perspective());

    public static Matrix4x4 OrthographicProjection(float halfHeight, float aspect, float near, float far) =>
        Matrix4x4.CreateTranslation(0, 0, -(near + far) / 2)
        * Matrix4x4.CreateScale(1 / (halfHeight * aspect), 1 / halfHeight, 2 / (far - near));

    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var clip = Vector4.Transform(local, Projection);
        float w = MathF.Abs(clip.W) < kLeastDepth ? kLeastDepth : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        Matrix4x4 p = Projection;
        float w = point.Z * p.M34 + p.M44;
        float x = ((point.X * 2 - 1) * w - point.Z * p.M31 - p.M41) / p.M11;
        float y = ((point.Y * 2 - 1) * w - point.Z * p.M32 - p.M42) / p.M22;
        return Transform.Position + Transform.Rotation * new Vector3(x, y, point.Z);
    }

    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector3 inView = WorldToViewport(point);
        Rect area = PixelRect;
        return new Vector3(area.X + inView.X * area.Width, area.Y + inView.Y * area.Height, inView.Z);
    }

    public Vector3 ScreenToWorld(Vector3 point)
    {
        Rect area = PixelRect;
        return ViewportToWorld(new((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height, point.Z));
    }

    /// <summary>The line of sight through a pixel, from the near plane.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 pixel)
    {
        Vector3 origin = ScreenToWorld(new(pixel, Near));
        return (origin, Vector3.Normalize(ScreenToWorld(new(pixel, Far)) - origin));
    }

    Matrix4x4 Perspective()
    {
        float zoom = 1 / MathF.Tan(FieldOfView * Maths.DegToRad / 2);
        return new Matrix4x4
        {
            M11 = zoom / Aspect,
            M22 = zoom,
            M33 = (Far + Near) / (Far - Near),
            M34 = 1,
            M43 = -2 * Far * Near / (Far - Near),
        };
    }
}
