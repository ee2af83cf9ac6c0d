/*
 * Collects lines from static calls in the enabled instance and draws them as an overlay. DrawLine
 * queues world positions, Draw projects them through the main camera, and OnFrame empties the
 * queue for the next round. Callers must therefore ask again in each frame for a line that is to
 * stay.
 */
namespace Quellrun.Game;

/// <summary>Draws helping lines over the main camera's picture, each for one frame. A scene without this shows none.</summary>
[RunOrder(RunOrders.Gizmos)]
public sealed class Gizmos : Component, IOverlay
{
    const float kLineWidth = 2;
    const float kAxisLength = 0.7f;

    /// <summary>
    /// The instance enabled last receives the lines; while it is null they are dropped.
    /// </summary>
    static Gizmos? msInstance;

    readonly List<(Vector3 From, Vector3 To, Color Color)> mLines = [];

    public int Order => 0;

    public static void DrawLine(Vector3 from, Vector3 to, Color color) => msInstance?.mLines.Add((from, to, color));

    /// <summary>Red, green and blue for x, y and z.</summary>
    public static void DrawAxes(Transform at)
    {
        DrawLine(at.Position, at.Position + at.Right * kAxisLength, new Color(1, 0.2f, 0.2f));
        DrawLine(at.Position, at.Position + at.Up * kAxisLength, new Color(0.2f, 1, 0.2f));
        DrawLine(at.Position, at.Position + at.Forward * kAxisLength, new Color(0.2f, 0.4f, 1));
    }

    public void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        foreach ((Vector3 from, Vector3 to, Color color) in mLines)
        {
            (Vector3 a, Vector3 b) = (camera.WorldToScreen(from), camera.WorldToScreen(to));
            // Both ends must lie beyond the near plane, as a point behind the camera has no
            // sensible screen position. A line that crosses the plane is left out whole, not
            // clipped.
            if (MathF.Min(a.Z, b.Z) > camera.Near)
            {
                list.Line(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), kLineWidth, color);
            }
        }
    }

    protected override void OnEnabled() => Overlays.Add(msInstance = this);

    /// <summary>
    /// Also discards what was queued earlier in the same frame, so the class's run order matters to
    /// callers.
    /// </summary>
    protected override void OnFrame() => mLines.Clear();

    protected override void OnDisabled()
    {
        Overlays.Remove(this);
        // Leaves the field alone if another instance has taken it over since.
        msInstance = msInstance == this ? null : msInstance;
    }
}
