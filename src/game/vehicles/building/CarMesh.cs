namespace Quellrun.Game;

/// <summary>The meshes, colliders, paints and body of one car model, from which its template is built.</summary>
public sealed partial class CarMesh : DataAsset
{
    public CarGlobals? carGlobals;
    public MeshDefinition mainMesh = null!;

    /// <summary>What the body collides with.</summary>
    public Mesh bodyMesh = null!;

    /// <summary>One pair per axle, front first.</summary>
    public List<WheelMeshPair> wheelMeshes = [];
    public List<WheelPair> wheelColliders = [];
    public List<CapsuleColliderDefinition> capsuleColliders = [];
    public CarInfo.BodyProperties bodyProperties = new();
    public List<Material> mainMaterials = [];
    public List<Material> wheelMaterials = [];

    /// <summary>The wheels take the body's paint, unless they have paints of their own.</summary>
    public bool applyMainMaterialToWheels = true;
    public bool detachableWheels;

    /// <summary>Extras that are merged into the built car.</summary>
    public CarPrefabTemplate? template;
    public Properties? properties;

    /// <summary>"0L", "0R", "1L" and so on; side 0 is the left.</summary>
    public static string GetWheelIndexString(int side, int index) => $"{index}{(side == 0 ? "L" : "R")}";

    public void UpdateCarInfoFromMesh(CarInfo info) => info.bodyProperties = bodyProperties with { };

    /// <summary>A preview: the body and its wheels as a root object that does nothing.</summary>
    public Transform? SpawnObject()
    {
        Transform? model = mainMesh?.SpawnObject(null);
        if (model is not null)
        {
            SpawnWheelMeshes(model);
        }

        return model;
    }

    /// <summary>Replaces everything under the car's object with what this model describes.</summary>
    public void UpdateCarFromMesh(Car car)
    {
        SceneObject root = car.Owner;
        car.carMesh = this;
        ObjectUtils.DestroyAllChildren(root.Transform);
        car.modelRotation = Quaternion.Identity;
        car.modelRotationReversed = Quaternion.Euler(0, 180, 0);

        car.meshTransform = mainMesh.SpawnObject(root.Transform);
        List<Transform> wheelModels = SpawnWheelMeshes(car.meshTransform);
        BuildPaintLayers(root.GetOrAddComponent<MaterialLayers>(), car.meshTransform, wheelModels);
        BuildBody(car);
        BuildWheelColliders(car, wheelModels);

        root.Tag = root.Find<PlayerCar>() is null ? Tags.Car : Tags.Player;
        if (root.Find<Body>() is { } body)
        {
            bodyProperties.ApplyTo(body);
        }

        template?.UpdateCar(car);
        properties?.UpdateCar(car, carGlobals);
    }

    /// <summary>Left, then right, axle by axle.</summary>
    List<Transform> SpawnWheelMeshes(Transform model) =>
        [.. wheelMeshes.SelectMany(pair => new[] { pair.left.SpawnObject(model), pair.right.SpawnObject(model) })];

    void BuildPaintLayers(MaterialLayers layers, Transform model, List<Transform> wheelModels)
    {
        layers.Clear();
        if (mainMaterials.Count == 0)
        {
            return;
        }

        List<MaterialLayers.MeshLink> wheelLinks = wheelModels.ConvertAll(LinkTo);
        bool wheelsMatchBody = applyMainMaterialToWheels && wheelMaterials.Count == 0;
        layers.AddLayer(MaterialLayers.MainLayer, mainMaterials, [LinkTo(model), .. wheelsMatchBody ? wheelLinks : []]);
        if (wheelMaterials.Count > 0)
        {
            layers.AddLayer(MaterialLayers.WheelLayer, wheelMaterials, wheelLinks);
        }

        static MaterialLayers.MeshLink LinkTo(Transform mesh) => mesh.Owner.Get<MeshRenderer>();
    }

    void BuildBody(Car car)
    {
        car.body = car.Owner.CreateChild(bodyMesh.Name);
        car.body.Add(new HullCollider { Mesh = bodyMesh });
        foreach ((Vector3 center, int direction, float height, float radius) in capsuleColliders)
        {
            car.body.Add(new CapsuleCollider { Center = center, Axis = (Axis)direction, Height = height, Radius = radius });
        }

        // On its lane, this box is all there is of a traffic car.
        BoxCollider trigger = car.Owner.GetOrAddComponent<BoxCollider>();
        (trigger.IsTrigger, trigger.Center, trigger.Size) = (true, bodyMesh.Bounds.Center, bodyMesh.Bounds.Size);
    }

    void BuildWheelColliders(Car car, List<Transform> wheelModels)
    {
        Transform group = (car.wheels = car.Owner.CreateChild("WheelColliders")).Transform;
        List<WheelCollider> colliders = [];
        List<WheelMeshController> controllers = [];
        foreach (WheelPair pair in wheelColliders)
        {
            Build(pair.left, side: 0, pair.index);
            Build(pair.right, side: 1, pair.index);
        }

        car.wheelMeshes = [.. controllers];
        if (colliders.Count > 0)
        {
            (car.wheelFrontLeft, car.wheelFrontRight) = (colliders[0], colliders[1]);
            (car.wheelBackLeft, car.wheelBackRight) = (colliders[^2], colliders[^1]);
        }

        void Build(WheelProperties wheel, int side, int axle)
        {
            string name = "Wheel" + GetWheelIndexString(side, axle);
            Transform? model = wheelModels.ElementAtOrDefault(2 * axle + side);
            colliders.Add(wheel.CreateWheelColliderObject(name, group, model, detachableWheels, controllers));
        }
    }

    public sealed record WheelMeshPair(MeshDefinition left, MeshDefinition right);

    /// <summary>The colliders of one axle; <paramref name="index"/> is the pair of meshes that they drive.</summary>
    public sealed record WheelPair(int index, WheelProperties left, WheelProperties right);

    /// <summary>A capsule on the body, along axis 0 (x), 1 (y) or 2 (z).</summary>
    public sealed record CapsuleColliderDefinition(Vector3 center, int direction, float height, float radius);

    /// <summary>The engine's sound.</summary>
    public sealed class Properties
    {
        const float kDoppler = 2;
        const float kMinDistance = 5;
        const float kMaxDistance = 50;

        public SoundClip? engineSound;
        public float engineVolume = 1;

        public void UpdateCar(Car car, CarGlobals? globals)
        {
            if (engineSound is null)
            {
                return;
            }

            SoundSource engine = car.engineAudioSource ??= car.Owner.Add<SoundSource>();
            (engine.Clip, engine.Volume, engine.Loop, engine.PlayOnWake) = (engineSound, engineVolume, true, true);
            (engine.SpatialBlend, engine.Doppler) = (1, kDoppler);
            (engine.MinDistance, engine.MaxDistance) = (kMinDistance, kMaxDistance);
            engine.Group = globals?.m_EngineAudioMixerGroup ?? engine.Group;
        }
    }
}
