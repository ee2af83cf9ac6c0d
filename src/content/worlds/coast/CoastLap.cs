using static Quellrun.Content.RoadCourse;

namespace Quellrun.Content;

/// <summary>
/// The map of the coast: one lap that turns 90 degrees to the left, so that four of them circle an island with the sea on the
/// driver's right. Places are given as stretches of road position within the lap.
/// </summary>
[ProcessWide]
public static class CoastLap
{
    public const float SeaLevel = Waters.Level;
    public const int Chunks = 18;
    public const int RowsPerChunk = 12;

    // The bits of a lap's seed.
    public const int StraitBridgeGroup = 0;
    public const int LagoonBridgeGroup = 1;
    public const int RegattaGroup = 2;
    public const int HarvestGroup = 3;

    public static readonly RoadCourse Course = new(
    [
        .. Straights(10), Left, .. Straights(4), Left, .. Straights(18), Right, .. Straights(6), Left, Left, .. Straights(10),
        Right, .. Straights(12), Left, .. Straights(8), Left, Left, .. Straights(6), Left, .. Straights(18),
    ]);

    public static readonly (float From, float To) Beach = (0, 165);
    public static readonly (float From, float To) Harbour = (175, 385);
    public static readonly (float From, float To) Strait = (403, 583);
    public static readonly (float From, float To) Headland = (600, 800);
    public static readonly (float From, float To) Woods = (800, 1190);
    public static readonly (float From, float To) Lagoon = (1209, 1299);
    public static readonly (float From, float To) Farms = (1330, 1660);
    public static readonly (float From, float To) Funfair = (1690, 1850);
    public static readonly (float From, float To) Resort = (1860, 2120);

    /// <summary>
    /// The chance of each bit of a lap's seed. The strait always has its bridge; the lagoon may have a causeway.
    /// </summary>
    public static List<float> GroupFactors => [2, 0.65f, 0.5f, 0.5f];

    public static float ChunkLength => Course.Length / Chunks;

    /// <summary>The seed bit that makes the piece at a road position a bridge, or -1.</summary>
    public static int BridgeGroupAt(float s) => Strait.Holds(s) ? StraitBridgeGroup : Lagoon.Holds(s) ? LagoonBridgeGroup : -1;

    public static bool Holds(this (float From, float To) stretch, float s) => s >= stretch.From && s < stretch.To;
}
