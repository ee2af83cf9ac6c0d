/*
 * Photographs the garage in two chapters: its screens in a shop visit on a small purse, and each
 * power-up fitted to the cars that take one. Each chapter boots its own game and works the buttons
 * by name, so every step relies on the screen that the step before it left open.
 */
using Quellrun.Content;

namespace Quellrun.Testing;

sealed partial class Gallery
{
    void ShowGarage()
    {
        // The purse has to stay below the price of the gold wheels, or the purchase below would
        // not give the short-of-coins picture.
        using var game = Playtest.Boot(configure: Configure, profile: data => data.Coins.CreditAmount(2_000));
        game.Click("Garage");
        game.AwaitNextScene();
        Take(game, "screen-garage");
        game.Click("Customise");
        Take(game, "screen-garage-paint");
        game.Click("WheelsTab");
        game.Click("Part.Gold");
        game.Click("Buy");
        Take(game, "screen-garage-short-of-coins");
        game.Press("PowerUpTab", InputDevice.Keyboard);
        game.Press("Part.boost", InputDevice.Keyboard);
        Take(game, "screen-garage-power-ups");
        game.Click("PreviousCar");
        game.Click("PreviousCar");
        Take(game, "screen-garage-for-sale");
    }

    /// <summary>Every power-up on every car that takes one, on the turntable.</summary>
    void ShowPowerUps()
    {
        using var game = Playtest.Boot(configure: Configure, profile: _ =>
        {
            foreach (CarDesign design in PlayerCars.Designs.Reverse())
            {
                Playtest.Grant(design.Name);
            }
        });
        game.Click("Garage");
        game.Click("Customise");
        game.Click("PowerUpTab");
        CarPlatformController garage = Scenes.FindComponent<CarPlatformController>()!;
        // The walk ends at the first car that does not offer the tab, and nothing else ends it.
        // Cars beyond that one are not visited.
        for (; Playtest.Offers("PowerUpTab"); game.Click("NextCar"))
        {
            foreach (PowerUpInfo powerUp in GameDataManager.Active.PowerUps!.GetObjects())
            {
                game.Click($"Part.{powerUp.id}");
                // The angle is set again for each picture, so that all cars are seen from the same
                // side, and the wait after it is kept short.
                garage.platform!.modelsTransform.EulerAngles = new Vector3(0, 110, 0);
                Take(game, $"power-up-{garage.selectedCar!.modelName}-{powerUp.id}", after: 0.3f);
            }
        }
    }
}
