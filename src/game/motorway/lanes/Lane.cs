namespace Quellrun.Game;

/// <summary>One of the six lanes: its cars and pickups sorted by road position, and the cars waiting to enter it.</summary>
public sealed partial class Lane(int laneId, float laneSpeed)
{
    const int kSpawnChecksAfterCrash = 2;

    readonly EntryList<Car, CarEntry> mEntries = new();

    /// <summary>-3 to -1 for the oncoming lanes, 1 to 3 for the player's direction.</summary>
    public int LaneId => laneId;

    /// <summary>Metres a second along the road; negative for an oncoming lane.</summary>
    public float LaneSpeed => laneSpeed;

    /// <summary>How far the lane's traffic has moved. Waiting cars are stored relative to it, so they travel for free.</summary>
    public float LaneOffset { get; set; }

    /// <summary>No traffic enters a blocked lane.</summary>
    public bool Blocked { get; set; }

    /// <summary>Cars that entered since the run began; it keeps neighbouring lanes equally busy.</summary>
    public int SpawnCounter { get; set; }

    public bool Crashed { get; private set; }

    /// <summary>Spawn checks that may still pass after a crash in this lane.</summary>
    public int CrashCounter { get; set; }

    public SpawnQueue QueueAhead { get; } = new();
    public SpawnQueue QueueBehind { get; } = new();
    public EntryList<Collectable, Entry<Collectable>> Collectables { get; } = new();
    public CarEntry? First => mEntries.First;
    public CarEntry? Last => mEntries.Last;

    /// <summary>Notes a crash in this lane: its traffic dries up soon after, so that the pile-up comes to an end.</summary>
    public void Crash()
    {
        if (!Crashed)
        {
            CrashCounter = kSpawnChecksAfterCrash;
            Crashed = true;
        }
    }

    /// <summary>The first car whose far end lies beyond a road position.</summary>
    public CarEntry? GetNext(float pos) => mEntries.GetNext(pos);

    public Car? GetNextCar(float pos) => GetNext(pos)?.Car;

    public bool HasCarInRange(float lo, float hi) => GetNext(lo) is { } entry && entry.Position - entry.Length / 2 < hi;

    public CarEntry InsertCarEntry(Car car)
    {
        CarEntry entry = mEntries.SpawnEntry();
        entry.Init(this, car);
        mEntries.Insert(entry);
        return entry;
    }

    public bool RemoveCarEntry(CarEntry? entry) => mEntries.Remove(entry);

    public int IndexOfCarEntry(CarEntry? entry) => mEntries.IndexOf(entry);

    /// <summary>
    /// Writes the lane's cars into a list from <paramref name="idx"/> on and returns the index after the last. A car that is
    /// changing lanes is listed only by the lane it is leaving.
    /// </summary>
    public int UpdateCars(List<Car?> carList, int idx)
    {
        for (CarEntry? entry = First; entry != null; entry = entry.Next)
        {
            if (entry == entry.Car.ChangingEntry)
            {
                continue;
            }

            if (idx < carList.Count)
            {
                carList[idx] = entry.Car;
            }
            else
            {
                carList.Add(entry.Car);
            }

            idx++;
        }

        return idx;
    }

    public Entry<Collectable> InsertCollectable(Collectable collectable, float pos)
    {
        Entry<Collectable> entry = Collectables.SpawnEntry();
        entry.Init(this, pos - collectable.length / 2, collectable.length, collectable);
        Collectables.Insert(entry);
        return entry;
    }

    /// <summary>Takes away the pickups that reach into a stretch, crediting nobody, and returns their number.</summary>
    public int RemoveCollectablesInRange(float lo, float hi)
    {
        int count = 0;
        for (var entry = Collectables.GetNext(lo); entry != null && entry.Position - entry.Length / 2 < hi; entry = entry.Next)
        {
            entry.Value.DoCollect();
            count++;
        }

        return count;
    }
}
