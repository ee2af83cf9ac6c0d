using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

/// <summary>
/// The endless road of a game scene. It lays pieces ahead of the player and recycles them behind, owns the six lanes, drives the
/// traffic and places the pickups.
/// </summary>
[RunOrder(RunOrders.Motorway)]
public sealed partial class Motorway : Component
{
    /// <summary>Length of every straight piece, in metres.</summary>
    public const float StraightLength = 15;

    /// <summary>Length along the median of the standard curve, in metres.</summary>
    public const float CurveLength = 74;

    /// <summary>Turn of the standard curve, in degrees.</summary>
    public const float CurveDegrees = 15;

    /// <summary>Length of the start piece, which ends at road position 0.</summary>
    public const float ParkingLength = 240;

    /// <summary>The ground plane moves in steps of this size, so that a pattern that repeats with it stands still.</summary>
    public const float BackgroundStep = 40;

    const int kStartTerrainParts = 6;
    const int kStartPlainParts = 10;

    static Motorway? msInstance;
    static Transform? msCarMeshParent;

    /// <summary>The looping scenery and its road; used where there are no world tiles.</summary>
    public TerrainPart? terrainPart;

    /// <summary>Scenery of the parking start; hidden once the road has left it behind.</summary>
    public List<SceneObject> parkingSpaceObjects = [];

    /// <summary>The road's surface. Wheels leave skid marks only on this material.</summary>
    public SurfaceMaterial? asphaltMaterial;

    public GameCamera? cameraObj;

    /// <summary>Leads the road while there is no player's car.</summary>
    public MotorwayCamera? motorwayCamera;

    /// <summary>A ground plane that is kept under the player's car.</summary>
    public SceneObject? backgroundPlane;

    /// <summary>Kept on the road under the camera.</summary>
    public Transform? curvedWorldPivot;

    /// <summary>Lets every car drive like a tank and keeps the median closed. The start switches it off.</summary>
    public bool tutorialMode;

    /// <summary>Keeps the lanes of the player's direction empty.</summary>
    public bool doPerformanceTest;

    readonly ReplaySubject<Motorway> mOnReady = new(1);
    readonly List<Component> mParkingSpaceParts = [];
    SpawnPool mPikePool = null!;
    Car? mPlayerCar;
    bool mReady;

    public static Motorway? Instance => msInstance;

    /// <summary>Holds the models of the cars that ride a lane, which are interpolated apart from their bodies.</summary>
    public static Transform? carMeshParent => msCarMeshParent;

    /// <summary>Gives the motorway once its first road is laid; at once to a late subscriber.</summary>
    public Observable<Motorway> OnReady => mOnReady;

    public SpawnPool VehiclesPool { get; private set; } = null!;
    public SpawnPool CollectablesPool { get; private set; } = null!;
    public SpawnPool VegetationPool { get; private set; } = null!;
    public SpawnPool DecorPool { get; private set; } = null!;
    public SpawnPool ShurikenPool { get; private set; } = null!;

    /// <summary>The closed circuit of the terrain's laps; null on other roads.</summary>
    public IRoadSystem? roadSystem { get; private set; }

    public bool GameStarted { get; private set; }

    bool PlayerHasCrashed => mPlayerCar.Exists() && mPlayerCar.HasCrashed;

    public void StartGame() => GameStarted = true;

    protected override void OnWake()
    {
        msInstance = this;
        if (!msCarMeshParent.Exists())
        {
            var holder = new SceneObject("CarMeshes");
            holder.KeepAcrossLoads();
            msCarMeshParent = holder.Transform;
        }

        WeighCollectables();
        foreach (SceneObject scenery in parkingSpaceObjects)
        {
            // Its colliders go too: the fourth lap brings other land to the same place.
            mParkingSpaceParts.AddRange(scenery.FindAllInChildren<Renderer>(includeInactive: true));
            mParkingSpaceParts.AddRange(scenery.FindAllInChildren<Collider>(includeInactive: true));
        }
    }

    protected override void OnStart() => SpawnPools.Instance.Subscribe(_ => DoStart()).AddTo(this);

    protected override void OnStep() => UpdateCars();

    protected override void OnAfterFrame()
    {
        if (!mReady)
        {
            return;
        }

        UpdateDensityAndHonks();
        MoveLanes();
        UpdateRoad();
        if (FindSpawnEdges() is { } edges)
        {
            FeedLanes(edges);
            SpawnQueuedCollectables(edges.Front);
        }
    }

    protected override void OnDestroyed()
    {
        if (msInstance == this)
        {
            msInstance = null;
        }
    }

    void DoStart()
    {
        ExitTutorialMode();
        mPikePool = SpawnPool.Named("Pike");
        VehiclesPool = SpawnPool.Named("Vehicles");
        CollectablesPool = SpawnPool.Named("Collectables");
        VegetationPool = SpawnPool.Named("Vegetation");
        DecorPool = SpawnPool.Named("Decor");
        ShurikenPool = SpawnPool.Named("Shuriken");
        CreateLanes();
        WeighTraffic();
        backgroundPlane?.SetActive(true);
        LayFirstRoad();
        if (FirstActivePart is { } first)
        {
            UpdateStretchedPartBack(first);
        }

        mReady = true;
        mOnReady.OnNext(this);
        mOnReady.OnCompleted();
    }

    void ExitTutorialMode()
    {
        if (tutorialMode && mPlayerCar.Exists())
        {
            mPlayerCar.playerCar?.MultiplicatorReducer = mPlayerCar.ScoredPikePosition;
        }

        tutorialMode = false;
    }

    void LayFirstRoad()
    {
        if (FindWorldTiles())
        {
            // Tiles bring their own land and their own road behind the start line.
            terrainPart?.Owner.SetActive(false);
            LayFirstTiles();
            return;
        }

        if (partParkingSpace != null)
        {
            mNextPartOffset = -ParkingLength;
            mNextPartPosition = new Vector3(0, 0, -ParkingLength);
            AppendPart(partParkingSpace, ParkingLength, 0);
        }

        if (terrainPart != null)
        {
            LayFirstLap(terrainPart);
            return;
        }

        Log.Error("World tile is missing");
        for (int i = 0; i < kStartPlainParts; i++)
        {
            AppendPart(partBase, StraightLength, 0);
        }
    }

    void LayFirstLap(TerrainPart terrain)
    {
        QueueLap(terrain);
        List<RoadPartInfo> lap = [];
        terrain.GetParts(lap);
        roadSystem = new CircularRoadSystem(lap, TerrainPart.LapsPerCircuit);
        for (int i = 0; i < kStartTerrainParts; i++)
        {
            AppendNextPart();
        }
    }

    void UpdateRoad()
    {
        float front = motorwayCamera.Exists() ? motorwayCamera.pikePosition : 0;
        float rear = front;
        if (mPlayerCar.Exists())
        {
            front = mPlayerCar.PikePosition;
            rear = MathF.Min(front, mPlayerCar.ScoredPikePosition);
            MoveBackgroundUnder(mPlayerCar.Transform.Position);
            if (cameraObj != null)
            {
                mPlayerCar.UpdateCamera(cameraObj, curvedWorldPivot);
            }
        }

        RecycleBehind(rear);
        if (mNextPartOffset < front + kRoadAhead)
        {
            AppendNextPart();
        }
    }

    void MoveBackgroundUnder(Vector3 car)
    {
        static float Snap(float value) => MathF.Floor(value / BackgroundStep) * BackgroundStep;

        if (backgroundPlane?.Transform is { } plane)
        {
            plane.Position = new Vector3(Snap(car.X), plane.Position.Y, Snap(car.Z));
        }
    }
}
