/*
 * Boots the game once and feeds it random input until the requested number of runs has ended or
 * one gets stuck. After each run the errors are added up, the log is cleared and another car and
 * power-up are granted, so state carries over from run to run. A run counts as ended when the
 * player's total of games played changes.
 */
namespace Quellrun.Testing;

/// <param name="HeapGrowth">The last managed heap over that after a tenth of the runs.</param>
public sealed record SoakResult(int Runs, int Errors, int Stuck, double HeapGrowth);

/// <summary>Lets a <see cref="Monkey"/> play run after run in one launch, in every car and with every power-up.</summary>
public static class Soak
{
    /// <summary>Seconds of random input within which some run must end.</summary>
    const float kLongestWithoutARun = 900;

    /// <summary>
    /// A stuck run ends the loop but is still counted in Runs, and its errors too.
    /// </summary>
    public static SoakResult Play(int runs, int seed)
    {
        var random = new Random(seed);
        using Playtest game = Playtest.Boot(seed, profile: _ => Playtest.SkipTutorial());
        var monkey = new Monkey(game, random);

        (int played, int errors, bool stuck) = (0, 0, false);
        long earlyHeap = HeapAfterCollecting();
        while (played < runs && !stuck)
        {
            stuck = !FinishesARun(game, monkey);
            errors += Report.ErrorsOf(game);
            game.ForgetLog();
            GrantAnotherCar(random);
            // With 200 runs the baseline is retaken after the 20th; below 10 the quotient is 0,
            // never matches, and the baseline from before the first run stays.
            if (++played == runs / 10)
            {
                earlyHeap = HeapAfterCollecting();
            }
        }

        return new SoakResult(played, errors, stuck ? 1 : 0, Math.Round((double)HeapAfterCollecting() / earlyHeap, 3));
    }

    static long HeapAfterCollecting() => GC.GetTotalMemory(forceFullCollection: true);

    static bool FinishesARun(Playtest game, Monkey monkey)
    {
        long before = PlayerData.Instance.GamesPlayed.TotalValue;
        float giveUp = Time.UnscaledNow + kLongestWithoutARun;
        float? crash = null;
        while (PlayerData.Instance.GamesPlayed.TotalValue == before)
        {
            // Each stick of dynamite starts the wait for calm anew.
            int sticks = PlayerData.Instance.Dynamite.Count;
            monkey.Act();
            // Keeps the time the crash was first seen; no crash, or a changed dynamite count,
            // resets it to null, and a null makes the comparison below false.
            crash = game.HasCrashed && sticks == PlayerData.Instance.Dynamite.Count ? crash ?? Time.Now : null;
            if (Time.UnscaledNow > giveUp || Time.Now - crash > Playtest.LongestCrash)
            {
                string controls = string.Join(", ", Playtest.UsableControls().Select(control => control.Owner.Name));
                Console.Error.WriteLine(
                    $"STUCK in {Scenes.Active.Name} with {PlayerCar.active?.modelName}, crashed: {game.HasCrashed}, "
                    + $"time scale {Time.Scale}, controls: {controls}");
                return false;
            }
        }

        return true;
    }

    static void GrantAnotherCar(Random random)
    {
        GameDataManager data = GameDataManager.Active;
        PlayerCar[] cars = data.PlayerCars.GetPrefabs();
        // The leading null makes no power-up one of the equally likely picks: with four power-ups,
        // one in five.
        string?[] powerUps = [null, .. data.PowerUps!.GetObjects().Select(powerUp => powerUp.id)];
        Playtest.Grant(cars[random.Next(cars.Length)].modelName, powerUps[random.Next(powerUps.Length)]);
    }
}
