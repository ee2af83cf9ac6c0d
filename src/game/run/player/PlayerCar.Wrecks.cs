namespace Quellrun.Game;

// Whether the pile-up may still grow: a wreck that flies, or one that the traffic is about to hit.
public sealed partial class PlayerCar
{
    /// <summary>Metres a second above which a wreck may still fly into something.</summary>
    const float kMovingWreckSpeed = 5;

    /// <summary>Seconds of driving within which a car in a wreck's lane will reach it.</summary>
    const float kAwaitedSeconds = 4;

    /// <summary>Metres: half the width of a car, and the gap by which one passing a wreck is sure to miss it.</summary>
    const float kHalfCarWidth = 1.1f, kRoomToPass = 0.5f;

    /// <summary>Road pieces by which a wreck may have slid back from the farthest one it reached.</summary>
    const int kPiecesToLookBack = 3;

    /// <summary>Metres below the road surface beyond which the traffic drives over a wreck, as over one in the water.</summary>
    const float kDepthOutOfReach = 2;

    /// <summary>Called by every wreck, the player's own too, in each frame: counts those that something may still befall.</summary>
    public void WatchWreck(Car wreck)
    {
        if (IsMovingFast(wreck) || IsAboutToBeHit(wreck))
        {
            crashesActive++;
        }
    }

    static bool IsMovingFast(Car wreck)
    {
        foreach (Body body in wreck.Rigidbodies)
        {
            if (body.Velocity.LengthSquared() > kMovingWreckSpeed * kMovingWreckSpeed)
            {
                return true;
            }
        }

        return false;
    }

    static bool IsAboutToBeHit(Car wreck)
    {
        if (wreck.Motorway is not { } road || wreck.MotorwayPart is not { } part)
        {
            return false;
        }

        // A truck's length is shared by its sections.
        Body[] bodies = wreck.Rigidbodies;
        float halfLength = wreck.length / 2 / Math.Max(bodies.Length, 1);
        foreach (Body body in bodies)
        {
            if (IsInTheWayOfTraffic(road, part, body, halfLength, kHalfCarWidth))
            {
                return true;
            }
        }

        // A wheel that came off may roll far down the road, into cars that the wreck itself is out of reach of.
        foreach (WheelMeshController wheel in wreck.wheelMeshes)
        {
            if (wheel.isDetached && wheel.Find<Body>() is { } loose && wheel.wheelCollider is { Radius: var radius }
                && IsInTheWayOfTraffic(road, part, loose, radius, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a car on its lane is coming toward a body of a wreck, so many metres long and wide each way from its centre,
    /// and will reach it within a few seconds.
    /// </summary>
    static bool IsInTheWayOfTraffic(Motorway road, MotorwayPart part, Body body, float halfLength, float halfWidth)
    {
        // A wreck keeps the piece of the farthest point it reached; one that slid back lies beside an earlier piece, and
        // measured from a curve that it has left its offset would be wrong.
        float along = part.GetPikePosition(body.Position, out float across);
        for (int i = 0; i < kPiecesToLookBack && road.GetPart(along, part) is { } near && near != part; i++)
        {
            part = near;
            along = part.GetPikePosition(body.Position, out across);
        }

        // The traffic passes over a wreck that fell off a bridge.
        if (body.Position.Y < part.GetCarPosition(along, 0).Y - kDepthOutOfReach)
        {
            return false;
        }

        // A wreck that lies across the road reaches farther to its sides than one that lies along it.
        Vector3 right = part.GetCarRotation(along) * Vector3.Right;
        float sideways = MathF.Abs(Vector3.Dot(body.Rotation * Vector3.Forward, right)) * halfLength
            + MathF.Abs(Vector3.Dot(body.Rotation * Vector3.Right, right)) * halfWidth;
        float reach = sideways + kHalfCarWidth + kRoomToPass;
        const float kDistance = kAwaitedSeconds * Motorway.TrafficSpeed;
        for (int lane = -Motorway.LanesPerSide; lane <= Motorway.LanesPerSide; lane++)
        {
            if (lane == 0 || MathF.Abs(across - MotorwayPart.GetRelPosX(lane)) >= reach || road.GetLane(lane) is not { } traffic)
            {
                continue;
            }

            // Traffic with the road comes from behind; oncoming traffic from ahead.
            bool coming = lane > 0
                ? traffic.GetNextCar(along - kDistance) is { speed: > 0 } follower && follower.PikePosition < along
                : traffic.GetNextCar(along) is { speed: > 0 } oncoming && oncoming.PikePosition < along + kDistance;
            if (coming)
            {
                return true;
            }
        }

        return false;
    }
}
