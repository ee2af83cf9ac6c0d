namespace Quellrun.Content;

/// <summary>The car's way out of the showroom, and the camera's flights.</summary>
static class ShowroomPaths
{
    /// <summary>As long as a car's launch takes.</summary>
    const float kChaseSeconds = 2.6f;
    const float kFlightSeconds = 0.9f;

    const int kChaseNodes = 40;
    const int kFlightNodes = 16;

    static readonly Vector3 kStartLine = new(12.15f, 0, 0);
    static readonly Vector3 kChaseOffset = new(0, CameraRig.Height, -8.5f);

    /// <summary>Down the slip road into lane 3. The first four segments are driven at half speed.</summary>
    static readonly Vector3[] kExit =
    [
        Showroom.Stand, new(28, 0, -80), new(27.6f, 0, -68), new(26, 0, -56), new(23, 0, -44),
        new(19.2f, 0, -32), new(15.4f, 0, -20), new(13, 0, -10), new(12.15f, 0, -3), kStartLine,
    ];

    /// <summary>How far along z the car has come, smoothed, by the share of the launch that has passed.</summary>
    static float LaunchProgress(float t) => t * (0.45f + 0.55f * t);

    public static SplinePath AddExit(SceneObject root)
    {
        SplinePath path = AddPath(root, "Exit", kChaseSeconds, kExit.Select(point => (point, Quaternion.Identity)));
        path.OrientationMode = eOrientationMode.TANGENT;
        return path;
    }

    /// <summary>The camera lets the car come past, swings round after it and climbs to its place behind.</summary>
    public static SplinePath AddChase(SceneObject root) => AddPath(root, "Chase", kChaseSeconds, Sample(kChaseNodes, t =>
    {
        Vector3 car = Vector3.Lerp(Showroom.Stand, kStartLine, LaunchProgress(t));
        car.X = Maths.SmoothStep(Showroom.Stand.X, kStartLine.X, Maths.InverseLerp(0.25f, 1, t));

        Vector3 from = Showroom.Eye - Showroom.Stand;
        Vector3 offset = new(
            Maths.SmoothStep(from.X, kChaseOffset.X, Maths.InverseLerp(0.2f, 1, t)),
            Maths.SmoothStep(from.Y, kChaseOffset.Y, Maths.InverseLerp(0.1f, 0.8f, t)),
            Maths.Lerp(kChaseOffset.Z, from.Z, MathF.Pow(1 - t, 3)) - 10 * t * (1 - t) * (1 - t));
        var watching = Quaternion.LookRotation(Vector3.Up * 1.5f - offset);
        var chasing = Quaternion.Euler(CameraRig.Pitch, 0, 0);
        return (car + offset, Quaternion.Slerp(watching, chasing, Maths.SmoothStep(0, 1, Maths.InverseLerp(0.4f, 1, t))));
    }));

    public static SplinePath AddFlightToCarPark(SceneObject root) =>
        AddPath(root, "ToCarPark", kFlightSeconds, Sample(kFlightNodes, t =>
        {
            float eased = Maths.SmoothStep(0, 1, t);
            return (Vector3.Lerp(Showroom.Eye, CarPark.Eye, eased), Quaternion.Slerp(Showroom.Gaze, CarPark.Gaze, eased));
        }));

    static IEnumerable<(Vector3, Quaternion)> Sample(int nodes, Func<float, (Vector3, Quaternion)> poseAt) =>
        Enumerable.Range(0, nodes).Select(index => poseAt(index / (nodes - 1f)));

    static SplinePath AddPath(SceneObject root, string name, float seconds, IEnumerable<(Vector3, Quaternion)> poses)
    {
        SceneObject path = root.CreateChild(name);
        foreach ((int index, (Vector3 position, Quaternion rotation)) in poses.Index())
        {
            path.CreateChild($"Node{index:00}", position).Transform.Rotation = rotation;
        }

        return path.Add(new SplinePath { Duration = seconds });
    }
}
