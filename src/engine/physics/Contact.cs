namespace Quellrun.Engine;

/// <summary>The normal points toward the receiver; the separation is negative where the colliders penetrate.</summary>
public readonly record struct ContactPoint(Vector3 Position, Vector3 Normal, float Separation);

/// <summary>The beginning of a touch, as one of its sides sees it. It is valid only during the call that hands it over.</summary>
public sealed class Contact
{
    internal const int MaxPoints = 4;

    readonly ContactPoint[] mPoints = new ContactPoint[MaxPoints];
    int mPointCount;

    internal Contact()
    {
    }

    public Collider Own { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    public Body? OtherBody => Other.Body;

    /// <summary>The object of the other body, or that of the other collider when it is static.</summary>
    public SceneObject OtherObject => Other.Holder;

    /// <summary>The other side's velocity less the receiver's, before the impact changed either.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public ReadOnlySpan<ContactPoint> Points => mPoints.AsSpan(0, mPointCount);

    internal void Describe(Collider own, Collider other, Vector3 relativeVelocity)
    {
        (Own, Other, RelativeVelocity) = (own, other, relativeVelocity);
        mPointCount = 0;
    }

    internal void AddPoint(ContactPoint point)
    {
        if (mPointCount < MaxPoints)
        {
            mPoints[mPointCount++] = point;
        }
    }

    /// <summary>Turns it into the same touch as the other side sees it.</summary>
    internal void Flip()
    {
        (Own, Other, RelativeVelocity) = (Other, Own, -RelativeVelocity);
        foreach (ref ContactPoint point in mPoints.AsSpan(0, mPointCount))
        {
            point = point with { Normal = -point.Normal };
        }
    }
}
