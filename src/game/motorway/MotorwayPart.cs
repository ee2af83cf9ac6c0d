namespace Quellrun.Game;

/// <summary>
/// The record of one placed road piece. It converts between the world and road coordinates: a road position (metres along the
/// median) and a lane value (0 on the median, 1 to 3 on the right, -1 to -3 on the oncoming side).
/// </summary>
public sealed partial class MotorwayPart : ISimpleReusable
{
    /// <summary>Width of a lane beyond the first, in metres.</summary>
    public const float LaneWidth = 3.65f;

    /// <summary>Height of the closed median, in metres.</summary>
    public const float ClosedCenterHeight = 0.75f;

    const float kFirstLaneOffset = 4.85f;

    public bool curved;

    /// <summary>The record stands for the stretched piece beyond the front of the road.</summary>
    public bool dummy;

    /// <summary>Yaw change over the whole piece; negative turns left.</summary>
    public float curveDegree;

    public float centerHeight = ClosedCenterHeight;

    /// <summary>The median has no barrier here and can be driven on.</summary>
    public bool isOpen;

    public bool isBridge;

    Quaternion mInvRotation;

    public int Id { get; private set; }
    public float Start { get; private set; }
    public float Length { get; private set; }
    public float End => Start + Length;

    /// <summary>World position of the median at the start of the piece.</summary>
    public Vector3 StartPos { get; private set; }

    /// <summary>Heading at the start of the piece.</summary>
    public Quaternion Rotation { get; private set; }

    public SceneObject? Object { get; private set; }
    public MotorwayPart? Prev { get; set; }
    public MotorwayPart? Next { get; set; }

    /// <summary>The piece has left the live road; it may still wait in the despawn queue.</summary>
    public bool Removed { get; set; }

    /// <summary>Signed radius of the median on a curve, positive for a right turn.</summary>
    float Radius => Length / float.DegreesToRadians(curveDegree);

    /// <summary>Sideways offset from the median, in metres, of a lane value (fractional during a lane change).</summary>
    public static float GetRelPosX(float lane)
    {
        // The median is wider than a lane, so the first lane on each side lies farther out.
        float lanes = MathF.Abs(lane);
        float offset = lanes <= 1 ? lanes * kFirstLaneOffset : kFirstLaneOffset + (lanes - 1) * LaneWidth;
        return MathF.CopySign(offset, lane);
    }

    public void Init(int id, float start, float len, Vector3 startPos, Quaternion rotation, SceneObject? obj)
    {
        Id = id;
        Start = start;
        Length = len;
        StartPos = startPos;
        Rotation = rotation;
        Object = obj;
        Removed = false;
        mInvRotation = Quaternion.Conjugate(rotation);
    }

    public void Reset()
    {
        mCollectables.Clear();
        mDecor.Clear();
        Object = null;
        curved = dummy = isOpen = isBridge = false;
        curveDegree = 0;
        centerHeight = ClosedCenterHeight;
        Prev = Next = null;
    }

    /// <summary>World position of a road position and lane value, at the height of the road.</summary>
    public Vector3 GetCarPosition(float pos, float lane)
    {
        float x = GetRelPosX(lane);
        Vector3 local = curved
            ? RoadArc.Point(Radius, float.DegreesToRadians(TurnAt(pos)), x)
            : new Vector3(x, 0, pos - Start);
        return StartPos + Rotation * local;
    }

    /// <summary>World position of (lane value, road position).</summary>
    public Vector3 GetAbsolutePosition(Vector2 pikePos) => GetCarPosition(pikePos.Y, pikePos.X);

    public Quaternion GetCarRotation(float pos) => curved ? Rotation * Quaternion.Euler(0, TurnAt(pos), 0) : Rotation;

    public Vector3 GetCarDirection(float pos) => GetCarRotation(pos) * Vector3.Forward;

    public float GetPikePosition(Vector3 pos) => GetPikePosition(pos, out _);

    /// <summary>
    /// Road position of a world point and its offset to the right of the median in metres. A point before or beyond the piece
    /// gives a position outside it.
    /// </summary>
    public float GetPikePosition(Vector3 pos, out float relX)
    {
        Vector3 local = ToLocal(pos);
        if (!curved)
        {
            relX = local.X;
            return Start + local.Z;
        }

        float radius = Radius;
        relX = radius - SignedDistanceToCentre(local);
        return Start + MathF.Abs(radius) * MathF.Atan2(local.Z, MathF.Abs(radius - local.X));
    }

    /// <summary>Steering angle in degrees that keeps a car of this wheelbase on its circle through the curve.</summary>
    public float GetCarSteering(float wheelbase, Vector3 pos) =>
        curved ? float.RadiansToDegrees(MathF.Asin(wheelbase / SignedDistanceToCentre(ToLocal(pos)))) : 0;

    /// <summary>
    /// Puts the camera rig <paramref name="cameraDistance"/> along the road from a car, keeping the rig's height.
    /// </summary>
    public void UpdateCamera(GameCamera? camera, Vector3 carPos, float pos, float lane, bool setRotation, float cameraDistance)
    {
        if (!camera.Exists())
        {
            return;
        }

        Transform root = camera.RootTransform;
        Quaternion heading = GetCarRotation(pos);
        root.Position = carPos + heading * new Vector3(0, root.Position.Y, cameraDistance);
        if (setRotation)
        {
            root.Rotation = heading * GameCamera.ChasePitch;
        }
    }

    float TurnAt(float pos) => curveDegree * (pos - Start) / Length;

    Vector3 ToLocal(Vector3 world) => mInvRotation * (world - StartPos);

    float SignedDistanceToCentre(Vector3 local) => MathF.CopySign(float.Hypot(local.Z, Radius - local.X), curveDegree);
}
