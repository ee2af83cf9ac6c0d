namespace Quellrun.Game;

/// <summary>The tags that collision and trigger code tells objects apart by.</summary>
public static class Tags
{
    public const string Dynamite = "Dynamite";
    public const string Coins = "Coins";
    public const string Car = "Car";
    public const string Player = "Player";
    public const string Decor = "Decor";
    public const string Collectable = "Collectable";
    public const string TreeGroup = "TreeGroup";
    public const string Sensor = "Sensor";
    public const string GroundRoad = "GroundRoad";
    public const string Terrain = "Terrain";
}
