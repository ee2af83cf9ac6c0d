using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>Adds a world to a game scene: the motorway, the land beside it, its sky and its sun.</summary>
public static class Worlds
{
    /// <summary>The coast, with the car park behind the start line.</summary>
    public static Motorway AddCoast(Scene scene)
    {
        Motorway motorway = AddMotorway(scene);
        motorway.partParkingSpace = RoadPieces.Parking;
        Coast.AddTo(scene, motorway);
        return motorway;
    }

    /// <summary>The highlands, the world of direct starts.</summary>
    public static Motorway AddHighlands(Scene scene)
    {
        Motorway motorway = AddMotorway(scene);
        Highlands.AddTo(scene, motorway);
        return motorway;
    }

    /// <summary>Sets the sky, the fog and the sun for as long as a scene is shown.</summary>
    public static void AddWeather(Scene scene, Weather weather)
    {
        SceneObject sun = scene.Create("Sun");
        sun.Transform.Rotation = weather.SunRotation;
        sun.Add(new Light { Kind = LightKind.Sun, Color = weather.Sunlight });
        Atmosphere.Sky = weather.Sky;
        Atmosphere.FogColor = weather.Sky.Horizon;
        Atmosphere.FogEnabled = true;
        (Atmosphere.FogStart, Atmosphere.FogEnd) = (weather.FogStart, weather.FogEnd);
        (Atmosphere.AmbientSky, Atmosphere.AmbientGround) = (weather.AmbientSky, weather.AmbientGround);
    }

    static Motorway AddMotorway(Scene scene) => scene.Create("Motorway").Add(RoadPieces.NewMotorway());
}

/// <summary>The light of a world. The fog must be thick by 250 metres, where the road ends and cars appear.</summary>
public sealed record Weather(
    Material Sky, Quaternion SunRotation, Color Sunlight, Color AmbientSky, Color AmbientGround, float FogStart, float FogEnd);
