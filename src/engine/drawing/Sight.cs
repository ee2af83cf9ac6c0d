/*
 * Decides whether a camera shows a renderer, by content, layer, cull distance and frustum in turn.
 * The pose, frustum and followed line are taken at construction, but the layer mask and cull
 * distances are read from the camera at each test. SeesThrough is a separate question that Shows
 * does not ask.
 */
namespace Quellrun.Engine;

/// <summary>A camera's pose and limits at one moment, gathered once to test many renderers against.</summary>
readonly struct Sight(Camera camera)
{
    readonly Frustum mFrustum = camera.Frustum;

    public Vector3 Position { get; } = camera.Transform.Position;
    public Vector3 Right { get; } = camera.Transform.Right;
    public Vector3 Up { get; } = camera.Transform.Up;
    public Vector3 Forward { get; } = camera.Transform.Forward;

    public SightLine? Follows { get; } = camera.Follows;

    public bool HasLayerOf(Renderer renderer) => (camera.LayerMask & (1 << renderer.Owner.Layer)) != 0;

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    public bool SeesThrough(Renderer renderer) =>
        renderer.SeeThrough && Follows is { } line && line.Crosses(Position, renderer.Bounds);

    public bool Shows(Renderer renderer)
    {
        if (!renderer.HasContent || !HasLayerOf(renderer))
        {
            return false;
        }
        Bounds bounds = renderer.Bounds;
        float limit = camera.LayerCullDistances[renderer.Owner.Layer];
        // Depth of the box's nearest point: a centre 50 ahead that reaches 5 along Forward gives
        // 45. A limit of 0 or less means no limit.
        float nearest = DepthOf(bounds.Center) - Vector3.Dot(bounds.Extents, Vector3.Abs(Forward));
        return (limit <= 0 || nearest <= limit) && mFrustum.Intersects(bounds);
    }
}
