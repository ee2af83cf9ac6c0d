/*
 * Tracks a body from the moment its first collider enters the trigger until a step finds it awake
 * with no volume below the water level. Entry adds a record to mBodies and splashes once. Each
 * physics step then drops lost colliders, sums total and submerged volume, places ripples and
 * applies drag. Leaving is noticed in UpdateBody, whose false result makes OnStep forget the body.
 * Effects and sounds come from WaterController.active; without it, damage, damping and drag still
 * apply.
 */
namespace Quellrun.Game;

// The bodies in the water: the splash, the drag, the ripples around them and the moment they go under.
public sealed partial class WaterSurface : ITriggerListener
{
    /// <summary>The share of its fall and its spin that a body keeps at the splash.</summary>
    const float kSplashDamping = 0.25f;

    /// <summary>Per second, for a body that is fully under.</summary>
    const float kDrag = 5;

    const float ksBigSplashSoundThreshold = 5;

    /// <summary>Round ripples look wrong around a footprint that is more oblong than this.</summary>
    const float ksMaxAxisFactForSurfaceEstimate = 1.5f;

    const float ksParticleOffset = 0.05f;

    /// <summary>Seconds after which a splash has played out.</summary>
    const float kSplashLifetime = 4;

    readonly List<BodyWaterData> mBodies = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || other.Body is not { } body)
        {
            return;
        }

        // Only the first collider of a body finds no record, so a car with several colliders
        // splashes and takes damage once.
        BodyWaterData? data = mBodies.Find(tracked => tracked.Body == body);
        if (data == null)
        {
            mBodies.Add(data = new BodyWaterData(body));
            Splash(body, other);
        }

        // A collider listed twice would count twice in the volume and get its share of drag twice.
        if (!data.Items.Exists(item => item.Collider == other))
        {
            data.Items.Add(new ColliderItem(other));
        }
    }

    protected override void OnStep()
    {
        for (int i = 0; i < mBodies.Count; i++)
        {
            if (!UpdateBody(mBodies[i]))
            {
                // Ripples come from a limited set, so they are stopped before the record that
                // holds them is lost. The index steps back because the next body moves into the
                // freed slot.
                mBodies[i].Items.ForEach(static item => item.StopRipple());
                mBodies.RemoveAt(i--);
            }
        }
    }

    static float VolumeOf(Bounds box, float height) => box.Size.X * box.Size.Z * height;

    void Splash(Body body, Collider collider)
    {
        if (Car.GetCar(body) is { } car)
        {
            // Must precede the damping, so that damage follows the full impact speed: 20 at the
            // default factor of 10 gives 200.
            car.ApplySimpleDamage(body.Velocity.Length() * waterDamageFact, body);
            car.setInWater();
        }

        body.Velocity = body.Velocity.WithY(body.Velocity.Y * kSplashDamping);
        body.AngularVelocity *= kSplashDamping;
        if (WaterController.active is not { } water)
        {
            return;
        }

        Vector3 spot = collider.Bounds.Center.WithY(mWaterLevel);
        water.splashEffect?.Instantiate(spot, Quaternion.Identity).Destroy(kSplashLifetime);
        if (collider.Owner.Tag != Tags.Decor)
        {
            // Measured after the damping: a straight fall at 16 counts as 4 and gets the small
            // sound, while sideways speed counts in full.
            bool big = body.Velocity.Length() > ksBigSplashSoundThreshold;
            AudioExtensions.PlayAudio(big ? water.splashAudioId : water.splashSmallAudioId, spot);
        }
    }

    /// <summary>One step for one body; false once it has left the water or the game.</summary>
    bool UpdateBody(BodyWaterData data)
    {
        Body body = data.Body;
        data.DropLostColliders();
        if (!body.Exists() || data.Items.Count == 0)
        {
            return false;
        }

        float volume = 0, submerged = 0;
        bool allUnder = true;
        foreach (ColliderItem item in data.Items)
        {
            Bounds box = item.Collider.Bounds;
            volume += VolumeOf(box, box.Size.Y);
            submerged += SubmergedVolume(box);
            allUnder &= box.Max.Y <= mWaterLevel;
            UpdateRipple(item, box);
        }

        // Happens once per record, so a body that bobs up and sinks again without leaving does not
        // repeat it.
        if (allUnder && !data.WasUnderwater)
        {
            GoUnder(data);
        }

        // A sleeping body stays tracked but gets no drag and no new submersion value.
        if (body.IsSleeping)
        {
            return true;
        }

        Car.GetCar(body)?.SetUnderwaterFact(volume > 0 ? submerged / volume : 0, body);
        if (submerged > 0)
        {
            ApplyDrag(data, volume, allUnder);
        }

        return submerged > 0;
    }

    /// <summary>
    /// With the water at 0, a box from -1 to 3 has 1 of its 4 units of height under, so a quarter
    /// of its volume. The clamp gives 0 above the water and the full volume below it.
    /// </summary>
    float SubmergedVolume(Bounds box) => VolumeOf(box, Math.Clamp(mWaterLevel - box.Min.Y, 0, box.Size.Y));

    void UpdateRipple(ColliderItem item, Bounds box)
    {
        if (box.Size.X / box.Size.Z is < 1 / ksMaxAxisFactForSurfaceEstimate or > ksMaxAxisFactForSurfaceEstimate
            || box.Max.Y < mWaterLevel)
        {
            item.StopRipple();
        }
        else if (box.Min.Y < mWaterLevel)
        {
            float depthShare = (mWaterLevel - box.Min.Y) / box.Size.Y;
            // AddRipple returns null while all ripples are busy, so a later step tries again.
            item.Ripple ??= WaterController.active?.AddRipple();
            // The point moves along the box's diagonal as it sinks; half under puts it at the
            // centre.
            item.Ripple?.Transform.Position = (box.Min + box.Size * depthShare).WithY(mWaterLevel + ksParticleOffset);
        }
    }

    void GoUnder(BodyWaterData data)
    {
        data.WasUnderwater = true;
        Car.GetCar(data.Body)?.setUnderwater();
        if (WaterController.active is { } water)
        {
            Vector3 spot = data.Body.Position.WithY(mWaterLevel);
            AudioExtensions.PlayAudio(water.bubbleAudioId, spot);
            water.EmmitRipple(spot);
        }
    }

    void ApplyDrag(BodyWaterData data, float volume, bool allUnder)
    {
        Body body = data.Body;
        // Scaling by mass makes the slowdown the same for light and heavy bodies.
        Vector3 drag = -kDrag * body.Mass * body.Velocity;
        body.AddTorque(-kDrag * body.Mass * body.AngularVelocity);
        if (allUnder)
        {
            body.AddForce(drag);
            return;
        }

        // Each collider gets drag for its submerged share, at its own centre, so uneven depth also
        // turns the body. With volumes 3 and 1 and half the larger under, it gets 1.5 / 4 of the
        // full drag.
        foreach (ColliderItem item in data.Items)
        {
            Bounds box = item.Collider.Bounds;
            body.AddForceAt(drag * SubmergedVolume(box) / volume, box.Center);
        }
    }

    /// <summary>A body in the water, with those of its colliders that have entered it.</summary>
    sealed class BodyWaterData(Body body)
    {
        public Body Body => body;
        public List<ColliderItem> Items { get; } = [];
        public bool WasUnderwater { get; set; }

        /// <summary>A pooled car may be taken back while it sinks, and a wheel may come off it.</summary>
        public void DropLostColliders()
        {
            // Runs backward so that removal does not skip an entry.
            for (int i = Items.Count - 1; i >= 0; i--)
            {
                Collider collider = Items[i].Collider;
                if (!collider.Exists() || !collider.IsRunning || collider.Body != body)
                {
                    Items[i].StopRipple();
                    Items.RemoveAt(i);
                }
            }
        }
    }

    sealed class ColliderItem(Collider collider)
    {
        public Collider Collider => collider;
        public ParticleEmitter? Ripple { get; set; }

        public void StopRipple()
        {
            Ripple?.Stop();
            // Cleared so that UpdateRipple can ask for a new one.
            Ripple = null;
        }
    }
}
