/*
 * Checks how cars are put together from a CarMesh, and the helpers around that: the mesh pool, the
 * material changer and the check of a source model. Build and ThreeAxles supply a small car of one
 * body and six wheels, which each test changes before building or inspects afterwards. No road or
 * running game is needed, only the HeadlessHost that each test holds until Dispose.
 */
namespace Quellrun.Tests;

public sealed class CarBuildingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the scene objects of
    /// another's host.
    /// </summary>
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// Three axles make six wheels. Without wheel paint they join the body in one layer, 1 + 6 = 7;
    /// with it they form a layer of their own. Without body paint there are no layers at all, even
    /// if the wheels have paint.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(2, 0, "Main 7")]
    [InlineData(2, 1, "Main 1, Wheels 6")]
    public void WheelsTakeTheBodysPaintUnlessTheyHaveTheirOwn(int bodyPaints, int wheelPaints, string expectedLayers)
    {
        CarMesh mesh = ThreeAxles();
        mesh.mainMaterials = [.. Enumerable.Repeat(Material.Default, bodyPaints)];
        mesh.wheelMaterials = [.. Enumerable.Repeat(Material.Default, wheelPaints)];

        Car car = Build(mesh);

        var layers = car.Get<MaterialLayers>().m_Layers.Select(layer => $"{layer.name} {layer.meshes.Count}");
        Assert.Equal(expectedLayers, string.Join(", ", layers));
        // The front wheels come from the first axle and the back wheels from the last, so the
        // middle axle of three is neither.
        Assert.Equal(("Wheel0L", "Wheel2R"), (car.wheelFrontLeft!.Owner.Name, car.wheelBackRight!.Owner.Name));
    }

    [Fact]
    public void ATemplateIsMergedIntoTheCarAndLeavesNoCopyBehind()
    {
        CarMesh mesh = ThreeAxles();
        mesh.template = Templates.Create("Extras").Add<CarPrefabTemplate>();
        mesh.template.Owner.CreateChild("Aerial").Add<MeshRenderer>();
        mesh.template.Owner.Add(new CarShield { shieldStatic = true });
        // The box is fitted to a separate car of the same shape; the assertion below expects it to
        // arrive in the new car with the size of the hull.
        mesh.template.CreateBodyBox(Build(ThreeAxles()));

        Car car = Build(mesh);

        Assert.NotNull(car.meshTransform!.FindChild("Aerial"));
        Assert.True(car.Get<CarShield>().shieldStatic);
        Assert.Equal(mesh.bodyMesh.Bounds.Size, car.body!.Get<BoxCollider>().Size);
        // The exact list of children shows that the template itself was not left in the car as one
        // more child.
        Assert.Equal(["Model", "WheelColliders", "Body"], car.Transform.Children.ToArray().Select(child => child.Owner.Name));
    }

    [Fact]
    public void TheMeshPoolReusesCopiesThatHaveLostTheirHiddenParts()
    {
        Car car = Build(ThreeAxles());
        // A hidden part on the car, which the pooled copies must not contain.
        car.meshTransform!.Owner.CreateChild("Lamp").SetActive(false);
        CarMeshPool pool = new SceneObject("Pool").Add<CarMeshPool>();

        CarMeshPool.MeshInstance first = pool.Spawn(car, Vector3.One, Quaternion.Identity)!;
        // The first copy is still in use, so the pool has to hand out another.
        Assert.NotSame(first, pool.Spawn(car, Vector3.One, Quaternion.Identity));
        pool.Despawn(first);

        // After its return the same copy comes back, active again and moved to the newly requested
        // place.
        Assert.Same(first, pool.Spawn(car, Vector3.Up, Quaternion.Identity));
        Assert.Equal((true, Vector3.Up), (first.mesh.Owner.IsActive, first.mesh.Position));
        Assert.Null(first.mesh.FindChild("Lamp"));
    }

    [Fact]
    public void AMaterialChangerWrapsBothWaysAndRecoversFromABadIndex()
    {
        var shown = new SceneObject("Car");
        MeshRenderer renderer = shown.Add<MeshRenderer>();
        MaterialChanger changer = shown.Add(new MaterialChanger
        {
            materialNames = ["red", "green", "blue"],
            materials = [new(Shader.Lit), new(Shader.Lit), new(Shader.Lit)],
        });

        // One step back from the first material wraps to the last, and the unknown name that
        // follows must leave that choice alone.
        changer.StepMaterial(-1);
        changer.ChangeMaterial("mauve");
        Assert.Equal("blue", changer.MaterialName);

        // An index out of range has no name, but the renderer keeps showing the last valid
        // material.
        changer.MaterialIndex = 7;
        Assert.Null(changer.MaterialName);
        Assert.Same(changer.materials[2], renderer.Material);

        // The step from 7 restarts at the first material; a plain remainder, 8 modulo 3, would
        // have given the third.
        changer.StepMaterial(1);
        Assert.Same(changer.materials[0], renderer.Material);
    }

    [Fact]
    public void ASourceModelsMistakesAreReported()
    {
        SceneObject source = Templates.Create("Source");
        // The mistakes are planted here: WheelBL and WheelBR have swapped sides, L and R lie
        // behind the last axle although they become the middle one, and SpareWHEEL belongs to no
        // axle. No body is assigned either.
        foreach ((string name, float x, float z) in new[]
        {
            ("WheelFL", -1f, 2f), ("WheelFR", 1, 2), ("WheelBL", 1, -1), ("WheelBR", -1, -1),
            ("L", -1, -2), ("R", 1, -2), ("SpareWHEEL", 0, 0),
        })
        {
            source.CreateChild(name, new Vector3(x, 0, z));
        }

        var model = new CarModel();
        model._SetModelRoot(source);
        model.PrepareWheels(3);
        model.Wheels[1] = new("L", "R");
        List<string> errors = [], warnings = [];

        // The missing body is an error and the rest are only warnings; both lists are compared
        // whole, so an extra report fails too.
        Assert.False(model.VerifyModel(errors, warnings));
        Assert.Equal(["body missing"], errors);
        Assert.Equal(
            [
                "wheel mesh WheelBL and WheelBR might be misplaced",
                "axle 2: axle order might be wrong",
                "mesh not assigned: SpareWHEEL",
            ],
            warnings);
    }

    /// <summary>
    /// The car starts with an empty CarInfo and gets its parts from UpdateCarFromMesh, so it shows
    /// only what the mesh put there.
    /// </summary>
    static Car Build(CarMesh mesh)
    {
        Car car = Templates.Create("Car").Add(new Car { carInfo = new CarInfo() });
        mesh.UpdateCarFromMesh(car);
        return car;
    }

    /// <summary>
    /// The two corners of the hull give it bounds of 2 by 1 by 4, the size that the body box is
    /// compared with.
    /// </summary>
    static CarMesh ThreeAxles() => new()
    {
        mainMesh = new MeshDefinition(new Mesh("Model"), Material.Default),
        bodyMesh = new Mesh("Hull") { Positions = [new(-1, 0, -2), new(1, 1, 2)] },
        wheelMeshes = [.. Enumerable.Repeat(new CarMesh.WheelMeshPair(new(), new()), 3)],
        wheelColliders = [.. Enumerable.Range(0, 3).Select(axle => new CarMesh.WheelPair(axle, new(), new()))],
    };
}
