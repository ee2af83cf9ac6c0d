/*
 * Photographs what is met on the road: the player's cars, traffic, the two worlds with their
 * crashes, and explosive crates. The chapters start games through ScriptedRun or Playtest.Boot,
 * drive until a time or place is reached, and then take the picture. Fixed seeds give the scripted
 * runs the same input each time, and StartOnEmptyRoad clears the traffic where it would get in the
 * way.
 */
using Quellrun.Content;

namespace Quellrun.Testing;

sealed partial class Gallery
{
    /// <summary>
    /// Ten stops 450 metres apart, so the last picture of a world is taken just past 4,500 metres.
    /// </summary>
    const int kStopsPerWorld = 10;
    const float kMetresBetweenStops = 450;

    /// <summary>Each of the player's cars on its stand and from the chase camera, then each kind of traffic.</summary>
    void ShowVehicles()
    {
        foreach (string model in ModelNames())
        {
            using var game = Playtest.Boot(configure: Configure, profile: _ =>
            {
                Playtest.SkipTutorial();
                Playtest.Grant(model);
            });
            Take(game, $"car-{model}");
            game.StartRun();
            game.Dodge(seconds: 5);
            game.Tap(Key.Space);
            Take(game, $"car-{model}-driven", after: 0.5f);
        }

        using Playtest road = StartOnEmptyRoad(new ScriptedRun(Seed: 1));
        foreach (Car type in GameDataManager.Active.Cars.GetPrefabs())
        {
            Car own = road.Player.car;
            // Spawning is switched on only around this call, so the car placed here is the only
            // one added. Its position allows for half its own length: a type 8 long goes 6 + 4 =
            // 10 ahead of the player's position, one lane over.
            Motorway.Instance!.spawnTraffic = true;
            Motorway.Instance.CreateCar(type, own.PikePosition + 6 + type.length / 2, own.Lane - 1);
            Motorway.Instance.spawnTraffic = false;
            Take(road, $"traffic-{type.carInfo.Name}", after: 0.1f);
            road.Seconds(2.5f);
        }
    }

    void ShowWorlds()
    {
        foreach ((string world, bool fromGarage) in new[] { ("coast", false), ("highlands", true) })
        {
            // The block ends this game before the crash games below start.
            using (Playtest game = StartOnEmptyRoad(new ScriptedRun(Seed: 1) { FromGarage = fromGarage }))
            {
                for (int stop = 1; stop <= kStopsPerWorld; stop++)
                {
                    game.Until(() => game.Player.car.PikePosition > stop * kMetresBetweenStops);
                    Take(game, $"{world}-{stop:00}", after: 0);
                }
            }

            for (int seed = 1; seed <= 3; seed++)
            {
                using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start(Configure);
                // Runs of 12, 24 and 36 seconds, so that the three crashes happen at different
                // places along the road.
                game.Dodge(seconds: 12 * seed);
                game.Ram();
                Take(game, $"{world}-crash{seed}-impact", after: 0.4f);
                // The waits add up: this picture comes 7 seconds after the impact picture, not
                // after the crash.
                Take(game, $"{world}-crash{seed}-pile-up", after: 7);
                game.Tap(Key.Return);
                Take(game, $"{world}-crash{seed}-dynamite", after: 0.35f);
            }
        }
    }

    /// <summary>In each world, the explosive crates on the shoulder and in the highlands' lay-bys, and a wreck running into them.</summary>
    void ShowCrates()
    {
        const float drop = 5, fadeIn = 3;
        foreach ((string name, bool fromGarage, bool beyondRail) in
            new[] { ("coast-crates", false, false), ("highlands-crates", true, false), ("highlands-lay-by", true, true) })
        {
            using Playtest game = StartOnEmptyRoad(new ScriptedRun(Seed: 1) { FromGarage = fromGarage });
            Car car = game.Player.car;
            game.Seconds(fadeIn);
            Crate? crate = null;
            // Looks for a running crate between 30 and 40 metres ahead on the wanted side of the
            // carriageway's edge. The comparison with Edge is worked out first and its result then
            // matched with beyondRail. The lambda leaves its find in crate, which the steps below
            // rely on.
            game.Until(() => (crate = Scenes.FindComponents<Crate>().FirstOrDefault(each => each.IsRunning
                && Ahead(car, each.Transform.Position) is ( > 30 and < 40, var fromMedian)
                && fromMedian > Content.Carriageway.Edge == beyondRail)) != null, seconds: 120);
            Take(game, name, after: 0);

            car.Crash(car.speed, countCrash: true);
            game.Frames(2);
            // The wreck is put above the crate and its speed taken away, so that it falls straight
            // down from a known height.
            car.MainRigidbody!.Teleport(crate!.Transform.Position + Vector3.Up * drop, crate.Transform.Rotation);
            car.MainRigidbody.Velocity = Vector3.Zero;
            // The time of a free fall, the square root of 2h/g, plus a moment for the blast: with
            // gravity at 9.81, a drop of 5 takes about 1.01 seconds, so the picture comes at about
            // 1.21.
            Take(game, $"{name}-blast", after: MathF.Sqrt(2 * drop / -Physics.Gravity.Y) + 0.2f);
        }
    }

    /// <summary>How far ahead of a car a point lies along the road, and how far from the median.</summary>
    static (float Ahead, float FromMedian) Ahead(Car car, Vector3 point)
    {
        // The car's own stretch gives a first estimate, which picks the stretch that the point
        // lies on, and that one measures it again. Where no stretch is found, the estimate stands
        // and the distance from the median is 0.
        float along = car.MotorwayPart!.GetPikePosition(point);
        float fromMedian = 0;
        along = Motorway.Instance!.GetPart(along)?.GetPikePosition(point, out fromMedian) ?? along;
        return (along - car.PikePosition, MathF.Abs(fromMedian));
    }

    /// <summary>
    /// The names are copied into an array while the host is alive, and the host is gone before the
    /// first game boots.
    /// </summary>
    static string[] ModelNames()
    {
        using var host = new HeadlessHost();
        return [.. PlayerCars.Designs.Select(design => design.Name)];
    }

    /// <summary>
    /// The caller owns the game that comes back and has to dispose of it.
    /// </summary>
    Playtest StartOnEmptyRoad(ScriptedRun run)
    {
        Playtest game = run.Start(Configure);
        game.ClearTraffic();
        return game;
    }
}
