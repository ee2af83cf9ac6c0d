namespace Quellrun.Game;

/// <summary>What each achievement's watched value has to reach.</summary>
public static class AchievementConstants
{
    public const long Vandal1 = 10_000_000, Vandal2 = 50_000_000, Vandal3 = 200_000_000;
    public const long Vandal4 = 400_000_000, Vandal5 = 800_000_000;
    public const long CrashMaster1 = 1_000_000, CrashMaster2 = 5_000_000, CrashMaster3 = 10_000_000, CrashMaster4 = 30_000_000;
    public const long CrashMaster5 = 100_000_000;
    public const long SmashUp1 = 10, SmashUp2 = 30, SmashUp3 = 50, SmashUp4 = 80, SmashUp5 = 150;
    public const long IceCones1 = 25, IceCones2 = 50, IceCones3 = 150;
    public const long JollyJumper1 = 10, JollyJumper2 = 30, JollyJumper3 = 60, JollyJumper4 = 100;
    public const long Military1 = 30, Military2 = 50, Military3 = 100;
    public const long HotPursuit = 7;
    public const long SecretAgent = 1_000_000;
    public const long SkyHigh = 200;
    public const long SpeedTrap = 10;
    public const long SafeTheForest = 100;
    public const long RisingWaterLevels = 100;

    /// <summary>Each car, followed by the hidden families that can only be earned with it.</summary>
    public const string AchievementsToCars =
        "Coupe: BoostPro Unsmart Pickup: TNT IceTruck: FeedTheFish IceCream JollyJumper Tank: TankSmart Military";

    public static readonly string[] sportcars = ["Atilog", "Cubara", "Liga"];
}

/// <summary>One achievement: its reward and, when it watches a value, the threshold of that value.</summary>
public sealed record Achievement(string Name, int Coins, long? Threshold = null)
{
    /// <summary>The name without its tier.</summary>
    public string Family { get; } = FamilyOf(Name).ToString();

    public string ProgressKey { get; } = "AchProgress." + Name;

    public static ReadOnlySpan<char> FamilyOf(string name) => name.AsSpan().TrimEnd("0123456789");
}
