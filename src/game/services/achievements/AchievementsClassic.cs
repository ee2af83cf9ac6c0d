/*
 * Builds the achievement table once and offers lookups by name over it. Tiers expands each graded
 * family into numbered entries, which are spread into All beside the single achievements, and both
 * kByName and the service ids are derived from All. The names in hiddenAchs are typed out by hand,
 * so a renamed achievement has to be renamed there too.
 */
using static Quellrun.Game.AchievementConstants;

namespace Quellrun.Game;

/// <summary>The table of the game's achievements.</summary>
public static class AchievementsClassic
{
    /// <summary>In the order of the achievements screen.</summary>
    public static readonly Achievement[] All =
    [
        .. Tiers("Vandal", (Vandal1, 500), (Vandal2, 1000), (Vandal3, 2500), (Vandal4, 5000), (Vandal5, 10_000)),
        .. Tiers(
            "CrashMaster",
            (CrashMaster1, 500), (CrashMaster2, 1000), (CrashMaster3, 2500), (CrashMaster4, 5000), (CrashMaster5, 10_000)),
        .. Tiers("SmashUp", (SmashUp1, 500), (SmashUp2, 1000), (SmashUp3, 2500), (SmashUp4, 5000), (SmashUp5, 10_000)),
        .. Tiers("IceCream", (IceCones1, 500), (IceCones2, 1000), (IceCones3, 2500)),
        .. Tiers("JollyJumper", (JollyJumper1, 250), (JollyJumper2, 1000), (JollyJumper3, 2500)),
        new("BoostPro", Coins: 500),
        new("HotPursuit", Coins: 1000, HotPursuit),
        new("SecretAgent", Coins: 1000, SecretAgent),
        new("SkyHigh", Coins: 1000, SkyHigh),
        new("TNT", Coins: 500),
        new("Unsmart", Coins: 500),
        new("NatureBoy", Coins: 250),
        new("Zero", Coins: 250),
        .. Tiers("Military", (Military1, 500), (Military2, 1000), (Military3, 2500)),
        new("TankSmart", Coins: 500),
        new("SpeedTrap", Coins: 1000, SpeedTrap),
        new("SafeTheForest", Coins: 1000, SafeTheForest),
        new("RisingWaterLevels", Coins: 1000, RisingWaterLevels),
        new("LetsGoDiving", Coins: 500),
        new("FeedTheFish", Coins: 250),
    ];

    /// <summary>The names that have not been revealed yet.</summary>
    public static readonly List<string> hiddenAchs =
    [
        "Vandal2", "Vandal3", "Vandal4", "Vandal5", "CrashMaster2", "CrashMaster3", "CrashMaster4", "CrashMaster5",
        "SmashUp2", "SmashUp3", "SmashUp4", "SmashUp5", "NatureBoy", "Zero", "BoostPro", "Unsmart", "TNT",
        "IceCream1", "IceCream2", "IceCream3", "JollyJumper1", "JollyJumper2", "JollyJumper3", "FeedTheFish",
        "Military1", "Military2", "Military3", "TankSmart",
    ];

    /// <summary>
    /// Has to stay below All: static fields are initialised in the order they are written, and All
    /// would still be null above it. Two achievements with one name make ToDictionary throw.
    /// </summary>
    static readonly Dictionary<string, Achievement> kByName = All.ToDictionary(achievement => achievement.Name);

    /// <summary>Each achievement's id on the game service.</summary>
    public static IReadOnlyDictionary<string, string> Achievements =>
        field ??= All.ToDictionary(achievement => achievement.Name, achievement => GameGlobals.ServiceId(achievement.Name));

    /// <summary>
    /// Gives null for a name that is not in the table; case counts.
    /// </summary>
    public static Achievement? Find(string name) => kByName.GetValueOrDefault(name);

    /// <summary>
    /// Numbers the tiers from 1 in the order given: the pair (IceCones1, 500) becomes IceCream1,
    /// with 500 coins and the threshold IceCones1. A pair inserted in the middle therefore renames
    /// those after it.
    /// </summary>
    static IEnumerable<Achievement> Tiers(string family, params (long Threshold, int Coins)[] tiers) =>
        tiers.Select((tier, index) => new Achievement(family + (index + 1), tier.Coins, tier.Threshold));
}
