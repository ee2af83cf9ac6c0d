namespace Quellrun.Game;

// Which piece comes next: the queued road of a tile or lap or else a random one, open stretches of the median, and bridges.
public sealed partial class Motorway
{
    /// <summary>The random road centres a curve's object as if the curve were this much longer.</summary>
    public const float RandomCurvePosExtra = 6;

    const int kMinClosedParts = 10;
    const int kMinOpenParts = 4;

    /// <summary>An open curve counts as this many open straights.</summary>
    const int kOpenCurveWeight = 5;

    // The random road draws from 0 to 99; a draw below each of these bounds lays the piece named.
    const int kRandomLeftCurve = 5;
    const int kRandomRightCurve = 10;
    const int kRandomOpening = 13;
    const int kRandomOpenParts = 15;
    const float kTurnedAround = 180;

    public SceneObject partBase = null!;
    public SceneObject partOpen = null!;
    public SceneObject partOpenToBase = null!;

    /// <summary>Without it the median opens with <see cref="partOpenToBase"/> turned around.</summary>
    public SceneObject? partBaseToOpen;

    public SceneObject partBridge = null!;

    /// <summary>A right-hand curve, mirrored for left turns. Its pivot must suit the source of the road.</summary>
    public SceneObject partCurve15 = null!;

    /// <summary>Without it an open median closes before the next curve.</summary>
    public SceneObject? partCurveOpen15;

    public SceneObject? partParkingSpace;

    /// <summary>Pieces in an open stretch of a tile or terrain road.</summary>
    public int openRoadLength = 15;

    /// <summary>Percent chance, at each straight, that the median opens.</summary>
    public int roadOpenProbability = 3;

    readonly Queue<MotorwayPartSpawnInfo> mNextParts = new();
    readonly List<MotorwayPartSpawnInfo> mRefill = [];
    int mTerrainPartRound;
    int mTerrainSeed;

    /// <summary>Pieces since the median last opened or closed.</summary>
    int mRoadTypeCounter;

    bool mRoadOpen;
    bool mRoadOpeningQueued;

    int OpenParts => Math.Max(openRoadLength, kMinOpenParts);

    void AppendNextPart()
    {
        if (mNextParts.Count == 0)
        {
            if (mLastWorldTile != null)
            {
                QueueNextTile();
            }
            else if (terrainPart != null)
            {
                QueueLap(terrainPart);
            }
            else
            {
                AppendRandomPart();
            }
        }

        if (!mNextParts.TryDequeue(out MotorwayPartSpawnInfo info))
        {
            return;
        }

        mLastWorldTile?.SpawnClusters(mNextPartOffset + info.length);
        if (info.curved)
        {
            AppendQueuedCurve(info);
        }
        else if (mRoadOpen)
        {
            ContinueOpenStretch();
        }
        else
        {
            ContinueClosedStretch(info);
        }
    }

    void QueueLap(TerrainPart terrain)
    {
        terrain.GetParts(mRefill);
        QueueRefill();
        mTerrainSeed = terrain.GetSeed(mTerrainPartRound++);
    }

    void QueueRefill()
    {
        foreach (MotorwayPartSpawnInfo info in mRefill)
        {
            mNextParts.Enqueue(info);
        }

        mRefill.Clear();
    }

    void AppendQueuedCurve(MotorwayPartSpawnInfo info)
    {
        if (mRoadOpen && partCurveOpen15 != null)
        {
            AppendCurve(partCurveOpen15, info.length, info.posExtra, info.rot, info.curveDegree, open: true);
            mCoinLaneSign = 0;
            mRoadTypeCounter += kOpenCurveWeight;
        }
        else
        {
            AppendCurve(partCurve15, info.length, info.posExtra, info.rot, info.curveDegree);
            mRoadTypeCounter++;
        }
    }

    void ContinueOpenStretch()
    {
        SteerCoinsAcrossMedian(OpenParts);
        bool curveInTheWay = partCurveOpen15 == null && IsNextPartCurvedOrUnknown();
        if (mRoadTypeCounter < OpenParts && !curveInTheWay && !IsBridgeNext())
        {
            AppendOpenStraight();
            return;
        }

        if (mCoinLaneSign == 0)
        {
            FlipCoinSide();
        }

        CloseMedian();
    }

    void ContinueClosedStretch(MotorwayPartSpawnInfo info)
    {
        mRoadOpeningQueued |= Rng.Range(0, 100) < roadOpenProbability && mRoadTypeCounter >= kMinClosedParts;
        if (IsBridge(info))
        {
            AppendPart(partBridge, StraightLength, 0).isBridge = true;
        }
        else if (mRoadOpeningQueued && CanOpenMedian())
        {
            mRoadOpeningQueued = false;
            OpenMedian(partBaseToOpen);
            return;
        }
        else
        {
            AppendPart(partBase, StraightLength, 0);
        }

        mRoadTypeCounter++;
    }

    bool IsBridge(MotorwayPartSpawnInfo info) =>
        info is { curved: false, bridge: true, bridgeGroup: >= 0 } && TerrainPart.HasBit(mTerrainSeed, info.bridgeGroup);

    /// <summary>The scenery has water where a bridge is due, so an open stretch ends before it.</summary>
    bool IsBridgeNext() => mNextParts.TryPeek(out MotorwayPartSpawnInfo next) && IsBridge(next);

    bool CanOpenMedian() => !mCollisionMode && !tutorialMode && HasRoomForOpenStretch();

    /// <summary>
    /// Whether a whole open stretch and its closing piece fit into the road ahead, before the next bridge and, without an open
    /// curve, before the next curve. A stretch that had to close early would leave only a gap in the barrier.
    /// </summary>
    bool HasRoomForOpenStretch()
    {
        int open = 0;
        foreach (MotorwayPartSpawnInfo info in mNextParts)
        {
            if (IsBridge(info) || (info.curved && partCurveOpen15 == null))
            {
                return false;
            }

            if (open >= OpenParts && !info.curved)
            {
                return true;
            }

            open += info.curved ? kOpenCurveWeight : 1;
        }

        return mLastWorldTile != null && open + GetWorldTile(mNextWorldTileIdx).tileInfo.LeadingStraights > OpenParts;
    }

    int NumStraightsAhead()
    {
        int count = 0;
        foreach (MotorwayPartSpawnInfo info in mNextParts)
        {
            if (info.curved || info.bridge)
            {
                return count;
            }

            count++;
        }

        return mLastWorldTile == null ? count : count + GetWorldTile(mNextWorldTileIdx).tileInfo.LeadingStraights;
    }

    bool IsNextPartCurvedOrUnknown() =>
        mNextParts.TryPeek(out MotorwayPartSpawnInfo next) ? next.curved : NumStraightsAhead() == 0;

    void AppendRandomPart()
    {
        if (mRoadOpen)
        {
            SteerCoinsAcrossMedian(kRandomOpenParts);
            if (mRoadTypeCounter < kRandomOpenParts)
            {
                AppendOpenStraight();
            }
            else
            {
                CloseMedian();
            }

            return;
        }

        int draw = Rng.Range(0, 100);
        if (draw < kRandomRightCurve)
        {
            float degrees = draw < kRandomLeftCurve ? -CurveDegrees : CurveDegrees;
            AppendCurve(partCurve15, CurveLength, RandomCurvePosExtra, kTurnedAround, degrees);
        }
        else if (draw < kRandomOpening && mRoadTypeCounter >= kMinClosedParts)
        {
            OpenMedian(opening: null);
            return;
        }
        else
        {
            AppendPart(partBase, StraightLength, 0);
        }

        mRoadTypeCounter++;
    }

    void OpenMedian(SceneObject? opening)
    {
        AppendPart(opening ?? partOpenToBase, StraightLength, opening != null ? 0 : kTurnedAround).centerHeight = 0;
        mRoadOpen = true;
        mRoadTypeCounter = 0;
    }

    void AppendOpenStraight()
    {
        AppendPart(partOpen, StraightLength, 0, open: true);
        mRoadTypeCounter++;
    }

    void CloseMedian()
    {
        AppendPart(partOpenToBase, StraightLength, 0).centerHeight = 0;
        mRoadOpen = false;
        mRoadTypeCounter = 0;
    }

    static void MarkOpen(MotorwayPart part)
    {
        part.isOpen = true;
        part.centerHeight = 0;
    }

    /// <summary>Leads the coins onto the median in the middle of an open stretch and off it on the other side.</summary>
    void SteerCoinsAcrossMedian(int openParts)
    {
        int margin = Math.Max(openParts / 3 - 1, 1);
        if (mRoadTypeCounter == openParts - margin)
        {
            FlipCoinSide();
        }
        else if (mRoadTypeCounter >= margin && mRoadTypeCounter < openParts - margin)
        {
            mCoinLaneSign = 0;
        }
    }

    void FlipCoinSide() => mCoinLaneSign = mCoinLaneSign2 = -mCoinLaneSign2;
}
