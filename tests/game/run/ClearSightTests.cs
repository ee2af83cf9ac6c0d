/*
 * Checks which renderers a camera sees through when they stand before its subject, and from what
 * height a car counts as flung. The first test moves one board with Stand, runs a frame and asks
 * SeesThrough, during the chase and again after the crash. The second surveys the SeeThrough flags
 * of a whole driven scene, and the third asks CircleTarget.FlungBy about points over a step that
 * it builds itself.
 */
namespace Quellrun.Tests;

public sealed class ClearSightTests
{
    /// <summary>Metres that something beside or over the road stands up, rather than lying on it.</summary>
    const float kStanding = 1;

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void SignsAndBuildingsBetweenTheCameraAndTheCarOrTheWreckAreSeenThrough(int seed, bool fromGarage)
    {
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 5);
        Camera camera = GameCamera.mainCamera;
        MeshRenderer board = AddBoard();
        MeshRenderer player = PlayerCar.active!.car.VisibleBody.Owner.FindInChildren<MeshRenderer>()!;

        Stand(board, camera, PlayerCar.active.car.VisibleBody.Position);
        game.Frame();
        Assert.True(camera.SeesThrough(board), "a sign between the chase camera and the car");
        Assert.False(camera.SeesThrough(player));

        game.Ram();
        game.Seconds(4);
        // Read only after the ram and four more seconds, since the crash camera must already
        // circle a wreck here: a null subject would throw.
        Vector3 wreck = CrashCamController.Instance!.Circling.Subject!.Position;
        Stand(board, camera, wreck);
        game.Frame();
        Assert.True(camera.SeesThrough(board), "a building between the crash camera and the wreck");

        // The board is 8 m wide, so at 40 m to the side its near edge is still about 36 m from the
        // wreck.
        board.Transform.Position = wreck + camera.Transform.Right * 40;
        game.Frame();
        Assert.False(camera.SeesThrough(board), "a building off to the side");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatStandsOnTheLandAndOverTheRoadGivesWayButNeitherTheRoadNorTheGroundNorTheCars(bool fromGarage)
    {
        using Playtest game = new ScriptedRun(1) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 30);

        MeshRenderer[] renderers = [.. Scenes.FindComponents<MeshRenderer>()];
        // Assert.All passes on an empty sequence, so this first proves that the scene has gantries
        // at all.
        Assert.Contains(renderers, renderer => renderer.Owner.Name.StartsWith("Gantry", StringComparison.Ordinal));
        Assert.All(renderers.Where(renderer => renderer.Owner.Name.StartsWith("Gantry", StringComparison.Ordinal)),
            gantry => Assert.True(gantry.SeeThrough));
        Assert.Contains(renderers, renderer => renderer is { SeeThrough: true, Owner.Name: "Main" });
        bool IsGroundRoadOrCar(MeshRenderer renderer) => renderer.Owner.Name is "Ground" or "Floor"
            || Car.FindCarInParents(renderer.Transform) is not null || renderer.Owner.Find<MotorwayPart>() is not null;
        Assert.All(renderers.Where(IsGroundRoadOrCar), renderer => Assert.False(renderer.SeeThrough, renderer.Owner.Name));

        // What lies flat, patches and drains on the road or a path beside it, is driven over or lain on right by the car:
        // only what stands up gives way.
        Assert.Contains(renderers, renderer => renderer.Owner.Name.StartsWith("Patches", StringComparison.Ordinal));
        Assert.All(renderers.Where(renderer => renderer is { SeeThrough: true, Mesh.TriangleCount: > 0 }),
            renderer => Assert.True(renderer.Bounds.Size.Y > kStanding, renderer.Transform.Parent?.Owner.Name));
    }

    /// <summary>
    /// The five rows fit the height over the ground less 4, but not below 0, with the ground at 0
    /// where none is given: 20 over 10 gives 10 - 4 = 6, 9 over no step gives 5, 13.5 over 10 gives
    /// 0. NaN means that no step is built.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10, 0)]
    [InlineData(13.5f, 10, 0)]
    [InlineData(20, 10, 6)]
    [InlineData(9, float.NaN, 5)]
    [InlineData(3, float.NaN, 0)]
    public void OnlyACarHighOverTheGroundUnderItIsFlung(float height, float ground, float flung)
    {
        using Playtest game = new ScriptedRun(1).Start();
        var far = new Vector3(5000, 0, 5000);
        if (!float.IsNaN(ground))
        {
            var step = new SceneObject("Step") { Layer = Layers.Ground };
            // The box is 2 high and centred 1 below the wanted ground, so its top lies level with
            // it: for 10 the centre is at 9.
            step.Transform.Position = far.WithY(ground - 1);
            step.Add(new BoxCollider { Size = new Vector3(20, 2, 20) });
        }
        game.Frame();

        Assert.Equal(flung, CircleTarget.FlungBy(far.WithY(height)), 0.01f);
    }

    internal static MeshRenderer AddBoard()
    {
        // The corners lie evenly around the origin, so Stand puts the middle of the board on the
        // line of sight.
        var mesh = new Mesh
        {
            Positions = [new(-4, -1, 0), new(-4, 1, 0), new(4, 1, 0), new(4, -1, 0)],
            Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
            SubMeshes = [[0, 1, 2, 0, 2, 3]],
        };
        return new SceneObject("Board").Add(new MeshRenderer(mesh) { SeeThrough = true });
    }

    /// <summary>Stands a board across the line of sight, halfway from the lens to a point.</summary>
    internal static void Stand(MeshRenderer board, Camera camera, Vector3 point) =>
        board.Transform.SetPose(Vector3.Lerp(camera.Transform.Position, point, 0.5f), camera.Transform.Rotation);
}
