namespace Quellrun.Game;

/// <summary>
/// A trigger box whose top is the water level. It catches what falls in, slows it down and scores the damage of cars.
/// </summary>
public sealed partial class WaterSurface : Component
{
    static readonly List<WaterSurface> msSurfaces = [];

    /// <summary>Scales a car's speed at the splash into damage.</summary>
    public float waterDamageFact = 10;

    /// <summary>The surface exists only while a <see cref="WaterPart"/> is in view, and follows it from lap to lap.</summary>
    public bool controlledByParts = true;

    BoxCollider? mCollider;
    float mWaterLevel;
    bool mActivated;
    bool mActivatedByPart;
    (Transform? Parent, Vector3 Position, Quaternion Rotation)? mOriginalPlace;

    /// <summary>Whether a point is in any water, and how deep; -1 when it is not.</summary>
    public static bool IsBelowAnySurface(Vector3 point, out float depth)
    {
        foreach (WaterSurface surface in msSurfaces)
        {
            if (surface.IsBelowSurface(point, out depth))
            {
                return true;
            }
        }

        depth = -1;
        return false;
    }

    public bool IsBelowSurface(Vector3 point, out float depth)
    {
        depth = mWaterLevel - point.Y;
        return mActivated && IsRunning && depth >= 0 && mCollider != null && mCollider.Bounds.Contains(point);
    }

    public void ActivateByPart(WaterPart part)
    {
        mActivatedByPart = true;
        mOriginalPlace ??= (Transform.Parent, Transform.LocalPosition, Transform.LocalRotation);
        if (mActivated)
        {
            return;
        }

        if (FindTerrainRoot(part.Transform) is { } root && root != Transform.Parent)
        {
            Transform.SetParent(root, keepWorldPose: false);
            Transform.LocalPosition = mOriginalPlace.Value.Position;
            Transform.LocalRotation = mOriginalPlace.Value.Rotation;
        }

        Owner.SetActive(true);
        mActivated = true;
    }

    protected override void OnWake()
    {
        mCollider = Find<BoxCollider>();
        msSurfaces.Add(this);
    }

    protected override void OnStart() => mWaterLevel = Transform.Position.Y;

    protected override void OnAfterFrame()
    {
        mActivated = mActivatedByPart || !controlledByParts;
        mActivatedByPart = false;
        if (!mActivated)
        {
            if (mOriginalPlace?.Parent is { } parent)
            {
                Transform.SetParent(parent, keepWorldPose: false);
            }

            Owner.SetActive(false);
        }
    }

    protected override void OnDisabled()
    {
        // Water on a world tile outlives the run, and the bodies that were in it go back to their pools.
        if (!controlledByParts)
        {
            mBodies.Clear();
        }
    }

    protected override void OnDestroyed() => msSurfaces.Remove(this);

    static Transform? FindTerrainRoot(Transform? node) =>
        node == null || node.Owner.Tag == TerrainPart.RootTag ? node : FindTerrainRoot(node.Parent);
}
