using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

/// <summary>
/// One lap of road with its scenery, of which four close into a circuit. The scenery exists once: each chunk is moved to
/// whichever of the four laps brings it nearest to the camera, and switched off when even that is far away.
/// </summary>
public sealed class TerrainPart : Component
{
    public const string RootTag = "TerrainRoot";
    public const int LapsPerCircuit = 4;

    /// <summary>Seconds between two passes over the chunks.</summary>
    const float kCullingInterval = 0.5f;

    /// <summary>Its children carry the lap's <see cref="MotorwayPartInfo"/>s, in road order.</summary>
    public SceneObject parts = null!;

    /// <summary>Its local pose is the end of the lap, seen from the start.</summary>
    public Transform finalTransform = null!;

    /// <summary>Holds the chunks of ground.</summary>
    public Transform terrain = null!;

    /// <summary>Holds the groups of trees.</summary>
    public Transform trees = null!;

    public bool disableTrees;
    public float cullingDistance = 300;
    public float shadowDistance = 150;

    /// <summary>From a chunk's origin to its middle.</summary>
    public Vector3 centerOffset;

    /// <summary>For each bit of a lap's seed, the chance that it is set.</summary>
    public List<float> groupFactors = [];

    readonly Transform[] mRootTransforms = new Transform[LapsPerCircuit];
    readonly Vector3[][] mPartCenters = new Vector3[LapsPerCircuit][];
    readonly int[] mSeeds = new int[LapsPerCircuit];

    /// <summary>The chunks of ground, then the groups of trees.</summary>
    Transform[] mParts = [];

    int mTerrainPartCount;
    float mPartPikeLength;
    Renderer? mClosestPart;

    /// <summary>Whether a lap's seed switches on a group of variants or bridges.</summary>
    public static bool HasBit(int seed, int group) => (seed >> group & 1) != 0;

    public void GetParts(List<MotorwayPartSpawnInfo> pOut)
    {
        foreach (Transform child in parts.Transform.Children)
        {
            if (child.Owner.Find<MotorwayPartInfo>() is { } info)
            {
                pOut.Add(new MotorwayPartSpawnInfo(info));
            }
        }
    }

    public void GetParts(List<RoadPartInfo> pOut)
    {
        List<MotorwayPartSpawnInfo> lap = [];
        GetParts(lap);
        pOut.AddRange(lap.Select(piece =>
            new RoadPartInfo(piece.curved, (int)piece.length, piece.curved ? (int)piece.curveDegree : 0)));
    }

    /// <summary>The seed that both the road and the scenery of a lap follow.</summary>
    public int GetSeed(int lap) => lap < 0 ? 0 : mSeeds[lap % LapsPerCircuit];

    public int RandomSeed()
    {
        int seed = Rng.Range(0, int.MaxValue);
        for (int bit = 0; bit < groupFactors.Count; bit++)
        {
            seed = groupFactors[bit] > Rng.Value ? seed | 1 << bit : seed & ~(1 << bit);
        }

        return seed;
    }

    public void CullTerrain()
    {
        if (Camera.Main?.Transform.Position is not { } camera)
        {
            return;
        }

        // The fourth lap ends at the start line, where the parking scenery stands until the player has driven away.
        bool pastFirstLap = PlayerCar.active is { } player && player.Exists() && player.car.PikePosition >= mPartPikeLength;
        int laps = pastFirstLap ? LapsPerCircuit : LapsPerCircuit - 1;
        Renderer? closest = null;
        float shadowBound = shadowDistance * shadowDistance;
        for (int i = 0; i < mParts.Length; i++)
        {
            (int lap, float distanceSquared) = FindNearestLap(i, laps, camera);
            if (distanceSquared > cullingDistance * cullingDistance)
            {
                mParts[i].Owner.SetActive(false);
                continue;
            }

            Show(mParts[i], lap);
            if (i < mTerrainPartCount && distanceSquared < shadowBound)
            {
                (closest, shadowBound) = (mParts[i].Owner.Find<Renderer>(), distanceSquared);
            }
        }

        mClosestPart?.ReceivesShadows = false;
        closest?.ReceivesShadows = true;
        mClosestPart = closest;
    }

    protected override void OnWake()
    {
        for (int lap = 0; lap < LapsPerCircuit; lap++)
        {
            mSeeds[lap] = RandomSeed();
        }
    }

    protected override void OnStart()
    {
        mPartPikeLength = parts.FindAllInChildren<MotorwayPartInfo>(includeInactive: true).Sum(piece => piece.length);
        terrain.Owner.Find<TerrainSkinner>()?.SkinTerrain();
        parts.SetActive(false);
        trees.Owner.SetActive(false);
        terrain.Owner.SetActive(false);

        mTerrainPartCount = terrain.Children.Length;
        mParts = [.. terrain.Children, .. disableTrees ? [] : trees.Children];
        foreach (Transform chunk in terrain.Children)
        {
            chunk.Owner.Find<Renderer>()?.ReceivesShadows = false;
        }

        CreateRoots();
        foreach (Transform part in mParts)
        {
            part.Owner.SetActive(false);
            part.SetParent(mRootTransforms[0], keepWorldPose: false);
        }

        StartRoutine(CullForever());
    }

    void CreateRoots()
    {
        (Vector3 position, Quaternion rotation) = (Vector3.Zero, Quaternion.Identity);
        for (int lap = 0; lap < LapsPerCircuit; lap++)
        {
            SceneObject root = Owner.CreateChild($"Root.{lap}", position);
            root.Tag = RootTag;
            root.Transform.LocalRotation = rotation;
            mRootTransforms[lap] = root.Transform;
            mPartCenters[lap] = [.. mParts.Select(part => position + rotation * (part.LocalPosition + centerOffset))];
            position += rotation * finalTransform.LocalPosition;
            rotation *= finalTransform.LocalRotation;
        }
    }

    IEnumerator<Wait> CullForever()
    {
        while (true)
        {
            CullTerrain();
            yield return Wait.Seconds(kCullingInterval);
        }
    }

    (int Lap, float DistanceSquared) FindNearestLap(int part, int laps, Vector3 camera)
    {
        (int Lap, float DistanceSquared) nearest = (0, float.MaxValue);
        for (int lap = 0; lap < laps; lap++)
        {
            float distanceSquared = Vector3.DistanceSquared(mPartCenters[lap][part], camera);
            if (distanceSquared < nearest.DistanceSquared)
            {
                nearest = (lap, distanceSquared);
            }
        }

        return nearest;
    }

    void Show(Transform part, int lap)
    {
        if (part.Owner.IsActiveSelf && part.Parent == mRootTransforms[lap])
        {
            return;
        }

        part.SetParent(mRootTransforms[lap], keepWorldPose: false);
        part.Owner.Find<VariantPart>()?.UpdateVariant(GetSeed(lap));
        part.Owner.SetActive(true);
    }
}
