/*
 * Furnishes two scenes for vehicles: a walled yard to drive in, and a stand where power-ups are
 * placed on a car's mesh. Each is a property whose delegate fills the scene through ToolStage's
 * helpers and ends with a panel. The panel's caption and buttons reach the scene's objects through
 * captured locals, so these must exist before the panel is made. The driving set-up is shared
 * through Templates, while the yard is laid out anew on each build.
 */
using static Quellrun.Content.ToolStage;

namespace Quellrun.Content;

// The development scenes for the vehicles.
public static partial class ToolScenes
{
    /// <summary>
    /// Measured to the middle of the walls, which are 1.5 m thick, so their inner faces stand at
    /// 44.25 m.
    /// </summary>
    const float kYardRadius = 45;

    /// <summary>Enough to move the tank. A small car is held back by the grip of its tyres.</summary>
    static CarTestController Driving => Templates.Shared("CarTestController", root => root.Add(new CarTestController
    {
        m_CentreOfMassOffset = Vector3.Up * 0.35f,
        m_MaximumSteerAngle = 28,
        m_SteerHelper = 0.6f,
        m_TractionControl = 0.6f,
        m_FullTorqueOverAllWheels = 24_000,
        m_ReverseTorque = 2_000,
        m_Topspeed = 24,
        m_SlipLimit = 0.3f,
        m_BrakeTorque = 8_000,
    })).Get<CarTestController>();

    static SceneDefinition CarTest => Define(nameof(CarTest), scene =>
    {
        AddFloor(scene, Palette.Steel, square: 5);
        AddYard(scene);
        // The top lies at -0.5 + 1.02 / 2 = 0.01, a centimetre above the floor, so the pillar
        // shows while it is down.
        CarTestPillar pillar = AddBlock(scene, "Pillar", new Vector3(9, -0.5f, 1), new Vector3(2, 1.02f, 2), Palette.Amber)
            .Add(new CarTestPillar { liftMax = 0.5f, active = false });
        pillar.Owner.Add(new Body { IsKinematic = true });

        // The buttons take the top of the screen, so the lens is tilted to show the car lower down.
        SceneObject stand = scene.Create("CameraStand", new Vector3(-12, 16, -26));
        stand.Transform.LookAt(Vector3.Zero);
        Camera eye = AddCamera(scene, stand.Transform.Position, Vector3.Zero);
        // The stand does the aiming and the lens below it holds only the tilt. The local angles
        // have to follow the change of parent, and they replace the aim that AddCamera gave.
        eye.Transform.SetParent(stand.Transform);
        eye.Transform.LocalEulerAngles = new Vector3(-9, 0, 0);

        GameDataManager data = GameDataManager.Active!;
        SceneObject tool = scene.Create("CarTest");
        tool.Add<ImmediatePanel>();
        CarTestScene test = tool.Add(new CarTestScene
        {
            camera = stand.Add<CarTestCamera>(),
            controller = Driving,
            carTypes = [data.PlayerCars, data.Cars],
        });
        // The Pillar button reads both old values before it sets either: the first press gives
        // active without reverse, and each later one flips reverse.
        AddPanel(
            scene,
            () => $"Arrows drive, Space is the hand brake. {test.ActiveController?.CurrentSpeed ?? 0:F0} mph",
            Restart(scene),
            ("Pillar", () => (pillar.reverse, pillar.active) = (pillar.active && !pillar.reverse, true)));
    });

    static SceneDefinition AnchorEditor => Define(nameof(AnchorEditor), scene =>
    {
        AddFloor(scene, Palette.Steel, square: 1);
        SceneObject turntable = scene.Create("Turntable");
        // As a child of the turntable the camera is carried round the car, 45 degrees a press and
        // eight presses to the circle.
        AddCamera(scene, new Vector3(-6, 4.5f, -7), Vector3.Up * 1.2f).Transform.SetParent(turntable.Transform);

        int shown = 0;
        SceneObject tool = scene.Create("CarEditor");
        tool.Add<CarEditorScene>();
        tool.Add<ImmediatePanel>();
        PowerUpCollection? powerUps = GameDataManager.Active!.PowerUps;
        var editor = tool.Add(new CarEditorScenePowerUpEditor { powerUps = powerUps, carMesh = CarModel() });
        AddPanel(
            scene,
            () => $"{editor.carMesh?.Owner.Name}: {editor.SelectedAnchor?.Owner.Name ?? "choose a power-up"}. "
                + "Tab picks a piece. Arrows, Q and E move it, with Shift turn it, with Control scale it.",
            ("Next car", ShowNextCar),
            ("Turn view", () => turntable.Transform.Rotate(Vector3.Up * 45))).bottom = 66;

        void ShowNextCar()
        {
            // Both local functions share this index, so it must move on before CarModel reads it.
            // With three designs it runs 0, 1, 2, 0.
            shown = (shown + 1) % PlayerCars.Designs.Count;
            editor.ShowCar(CarModel());
        }

        Transform CarModel()
        {
            Car car = PlayerCars.Template(PlayerCars.Designs[shown].Name).car;
            Transform model = car.carMesh!.SpawnObject()!;
            // The panel's caption reads this name back from the mesh.
            model.Owner.Name = car.carInfo.Name;
            return model;
        }
    });

    /// <summary>A ring of walls that keeps the car in sight, and a ramp.</summary>
    static void AddYard(Scene scene)
    {
        const int kWalls = 24;
        // Each wall is 11.78 m long. The inner faces need only 11.65 m to meet, so the ring has no
        // gap on the car's side.
        var size = new Vector3(MathF.Tau * kYardRadius / kWalls, 2.4f, 1.5f);
        for (int i = 0; i < kWalls; i++)
        {
            var turn = Quaternion.Euler(0, 360f * i / kWalls, 0);
            Vector3 place = turn * new Vector3(0, size.Y / 2, kYardRadius);
            AddBlock(scene, "Wall", place, size, i % 2 == 0 ? Palette.Red : Palette.White).Transform.Rotation = turn;
        }

        // The tilt sinks the top of the low end to about -0.08, so wheels meet no step; the high
        // end rises to about 1.66.
        AddBlock(scene, "Ramp", new Vector3(-14, 0.3f, 14), new Vector3(6, 1, 10), Palette.Orange)
            .Transform.EulerAngles = new(-10, 0, 0);
    }
}
