namespace Quellrun.Game;

/// <summary>The tuning of one car type, shared by every car of that type.</summary>
public sealed class CarInfo : DataAsset
{
    public BodyProperties? bodyProperties;

    /// <summary>The sound of its impacts; empty leaves the choice to <see cref="CarGlobals"/>.</summary>
    public string crashAudioId = "";

    /// <summary>The name under which the hit list and the achievements count it.</summary>
    public string carType = "";

    /// <summary>A finer name, where several kinds of vehicle share one <see cref="carType"/>.</summary>
    public string actualCarType = "";

    /// <summary>Its weight in the draw of traffic.</summary>
    public float carSpawnFact = 1;
    public float carDamageFact = 1;
    public float maxEngineVolume = 1;
    public float length = 5;

    /// <summary>Metres per second, until a lane gives it a speed.</summary>
    public float speed = 10;
    public bool overwriteCenterOfMass = true;
    public Vector3 centerOfMass = Vector3.UnitY;
    public Vector3 damageIndicatorOffset;
    public bool playerControllable;

    /// <summary>Speed gain and limit while the player drives it.</summary>
    public float speedGainPerMinute;
    public float maxSpeed = 100;

    /// <summary>Growth of the player's damage multiplier per metre driven.</summary>
    public float damageMultiplicatorPosFact = 0.0001f;

    /// <summary>A tuning for one car alone, which may be changed.</summary>
    public CarInfo Copy() => (CarInfo)MemberwiseClone();

    /// <summary>What the car's body is given when it becomes a wreck.</summary>
    public sealed record BodyProperties
    {
        public float mass;
        public float drag;
        public float angularDrag;

        public void ApplyTo(Body body) => (body.Mass, body.Drag, body.AngularDrag) = (mass, drag, angularDrag);
    }
}
