namespace Quellrun.Game;

public sealed partial class CarMesh
{
    /// <summary>The settings of one wheel collider.</summary>
    public sealed record WheelProperties
    {
        /// <summary>The kilograms that a spring is rated for. The engine scales it to what the wheel really carries.</summary>
        public const float RatedLoad = 300;

        public float mass = 20;
        public float radius = 0.5f;
        public float wheelDampingRate = 0.25f;
        public float suspensionDistance = 0.3f;
        public float forceAppPointDistance;

        /// <summary>The hub at rest.</summary>
        public Vector3 center;
        public Suspension suspensionSpring = new(spring: 6000, damper: 60, targetPosition: 0);
        public Friction forwardFriction = new(0.4f, 1, 0.8f, 0.5f, stiffness: 1);
        public Friction sidewaysFriction = new(0.2f, 1, 0.5f, 0.75f, stiffness: 1);

        public WheelProperties()
        {
        }

        /// <summary>The same wheel in another place.</summary>
        public WheelProperties(WheelProperties other, Vector3 center) : this(other) => this.center = center;

        public void SetWheelProperties(WheelCollider collider, bool ignoreCenter)
        {
            collider.Mass = mass;
            collider.Radius = radius;
            collider.Center = ignoreCenter ? Vector3.Zero : center;
            collider.SuspensionDistance = suspensionDistance;
            collider.SuspensionFrequency = suspensionSpring.Frequency;
            collider.SuspensionDamping = suspensionSpring.DampingRatio;
            collider.ForwardGrip = forwardFriction.Grip;
            collider.SidewaysGrip = sidewaysFriction.Grip;
        }

        /// <summary>Makes the collider's object and, given a visible wheel, ties the two together and lists that one.</summary>
        public WheelCollider CreateWheelColliderObject(
            string name, Transform parentTransform, Transform? meshTransform, bool detachableWheels,
            List<WheelMeshController> wmcList)
        {
            SceneObject wheel = parentTransform.Owner.CreateChild(name, center);
            WheelCollider collider = wheel.Add<WheelCollider>();
            SetWheelProperties(collider, ignoreCenter: true);
            if (meshTransform is not null)
            {
                wheel.Add(new WheelController { wheelMesh = meshTransform });
                wmcList.Add(meshTransform.Owner.Add(new WheelMeshController { wheelCollider = collider }));
                if (detachableWheels)
                {
                    wmcList[^1].MakeDetachable();
                }
            }

            return collider;
        }

        /// <summary>Newtons per metre, and per metre per second, under <see cref="RatedLoad"/>.</summary>
        public readonly record struct Suspension(float spring, float damper, float targetPosition)
        {
            public float Frequency => MathF.Sqrt(spring / RatedLoad) / MathF.Tau;
            public float DampingRatio => damper / (2 * MathF.Sqrt(spring * RatedLoad));
        }

        /// <summary>A tyre's friction over its slip. The engine has one curve for all tyres and takes only its peak.</summary>
        public readonly record struct Friction(
            float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
        {
            public float Grip => extremumValue * stiffness;
        }
    }
}
