/*
 * Checks buying, configuring, selecting and spawning cars against the real garage and player data.
 * Each test gets a new HeadlessHost, and the constructor then loads the garage and takes the
 * Coupe's unlockable info from its template. The tests change coins or stored preferences, act
 * through Unlockable, CarSelection or the garage, and read the result back from events, the coin
 * total and Preferences. Disposing the host ends the test's world.
 */
using Quellrun.Content;
using R3;

namespace Quellrun.Tests;

public sealed class UnlockableTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly UnlockableCarInfo mCoupe;

    public UnlockableTests()
    {
        // Needs the host, which exists by now because field initializers run before the
        // constructor body.
        GameData.Garage.Load();
        mCoupe = PlayerCars.Template("Coupe").unlockable;
    }

    static long Coins => PlayerData.Instance.Coins.TotalValue;

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData("Coupe")]
    [InlineData("cars.Coupe")]
    public void ACarBoughtUnderEitherIdIsOwnedAndNeverChargedAgain(string boughtAs)
    {
        List<bool> seen = [];
        Unlockable.OnceUnlocked(mCoupe).Subscribe(seen.Add);
        // Ten times the price leaves enough for a second charge, so a wrong one would succeed and
        // show in the total instead of being refused for lack of coins.
        PlayerData.Instance.Coins.CreditAmount(10 * mCoupe.price);
        PlayerData.Instance.UnlockItemWithCoins(boughtAs, mCoupe.price);
        long left = Coins;

        Assert.True(PlayerCars.Template("Coupe").IsUnlocked);
        Assert.True(Unlockable.Unlock(mCoupe));
        Assert.Equal(left, Coins);
        // The subscriber hears false at once and true on the purchase; the repeated Unlock adds
        // nothing.
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void APurchaseIsRefusedUntilTheCoinsAreThereAndThenAnnouncedAndSaved()
    {
        List<string> events = [];
        Unlockable.onUnlockFailed.Subscribe(item => events.Add("refused " + item.itemId));
        Unlockable.onUnlockedItem<UnlockableCarInfo>().Subscribe(item => events.Add("bought " + item.itemId));
        // Listens for another kind of item, so an entry "wheels" would show that the event is not
        // filtered by type.
        Unlockable.onUnlockedItem<WheelInfo>().Subscribe(_ => events.Add("wheels"));
        long start = Coins;

        // Relies on a new player starting with fewer coins than the Coupe costs.
        Assert.False(Unlockable.Unlock(mCoupe));
        PlayerData.Instance.Coins.CreditAmount(mCoupe.price);
        // Taken after the credit, so that a difference later comes from the purchase and not from
        // the added coins.
        string savedBefore = Preferences.GetString(GameGlobals.SaveKey);
        Assert.True(Unlockable.Unlock(mCoupe));

        Assert.Equal(["refused cars.Coupe", "bought cars.Coupe"], events);
        // Exactly the price was credited, so paying it brings the total back to where it began.
        Assert.Equal(start, Coins);
        Assert.NotEqual(savedBefore, Preferences.GetString(GameGlobals.SaveKey));
    }

    [Fact]
    public void ASelectionKeepsAndStoresOnlyThePartsThatAreOwned()
    {
        (string free, string locked) = (mCoupe.materials[0].key, mCoupe.materials[^1].key);
        var selection = new CarSelection("Coupe");
        var request = new CarConfiguration { color = free, wheels = "Gold" };

        Assert.True(selection.ApplyConfiguration(ref request));
        // The owned colour was applied and taken out of the request; what stays in it is the
        // refused part, here the wheels.
        Assert.Equal(new CarConfiguration { wheels = "Gold" }, request);
        Assert.Equal($$"""{"color":"{{free}}","wheels":"","powerup":""}""", Preferences.GetString("cars.coupe.config"));

        request = new CarConfiguration { color = locked };
        Assert.False(selection.ApplyConfiguration(ref request));
        // Laying a request over a selection shows the locked colour without storing it, so a new
        // selection on the next line still reads the free one.
        Assert.Equal(locked, new CarSelection(selection, request).configuration.color);
        Assert.Equal(free, new CarSelection("Coupe").configuration.color);
    }

    [Theory]
    [InlineData("{\"color\":")]
    [InlineData("[1]")]
    [InlineData("{\"color\":5}")]
    public void AnUnreadableConfigurationIsLoggedAndCountsAsUnset(string stored)
    {
        // The cases are text that breaks off, JSON that is not an object, and a colour of the
        // wrong type.
        Preferences.SetString("cars.coupe.config", stored);

        Assert.Equal(default, new CarSelection("Coupe").configuration);
        Assert.Contains(mHost.Logged, line => line.Contains("[CarConfiguration]"));
    }

    [Theory]
    [InlineData("", PlayerCars.Starter)]
    [InlineData("Zeppelin", PlayerCars.Starter)]
    [InlineData("Coupe", "Coupe")]
    public void TheSelectedCarIsTheStoredOneOrElseTheFirst(string stored, string expected)
    {
        Preferences.SetString(GameDataManager.SelectionConfigString, stored);

        // Reading SelectedCar also writes the fallback back, so it has to come before the check of
        // the preference.
        Assert.Equal(expected, GameData.Garage.SelectedCar.modelName);
        Assert.Equal(expected, Preferences.GetString(GameDataManager.SelectionConfigString));
    }

    [Fact]
    public void ASpawnedCarWearsItsConfigurationAndLeavesTheTemplateAlone()
    {
        UnlockableCarInfo.CarMaterial colour = mCoupe.materials[2];
        var wish = new CarConfiguration { color = colour.key, wheels = "Gold" };

        // The wish is laid over a selection and not applied to it, so ownership of the colour or
        // wheels plays no part.
        Car car = GameData.Garage.SpawnCar(new CarSelection(new CarSelection("Coupe"), wish), default, Quaternion.Identity).car;

        Assert.Same(colour.material.texture, car.meshTransform!.Owner.Get<MeshRenderer>().Material.Texture);
        // A texture here would mean that spawning had painted the template and with it later cars.
        Assert.Null(PlayerCars.Template("Coupe").car.meshTransform!.Owner.Get<MeshRenderer>().Material.Texture);
        Assert.All(car.wheelMeshes, wheel =>
        {
            SceneObject worn = wheel.wheelMesh!;
            Assert.Equal("Gold", worn.Get<WheelMesh>().info.modelName);
            // The worn wheel must be as tall as the collider's diameter, or it would float or sink
            // into the road.
            Assert.Equal(2 * wheel.wheelCollider!.Radius, worn.Get<MeshRenderer>().Bounds.Size.Y, tolerance: 0.05);
            // A wheel at positive X must have its right axis at -1, one at negative X at +1. World
            // and local sides can be compared because the car is spawned without rotation.
            Assert.Equal(MathF.Sign(wheel.Transform.LocalPosition.X), -worn.Transform.Right.X, tolerance: 0.01);
        });
    }
}
