namespace Quellrun.Tests;

public sealed class ClearSightTests
{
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
        Vector3 wreck = CrashCamController.Instance!.Circling.Focus!.Value;
        Stand(board, camera, wreck);
        game.Frame();
        Assert.True(camera.SeesThrough(board), "a building between the crash camera and the wreck");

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
        Assert.Contains(renderers, renderer => renderer.Owner.Name.StartsWith("Gantry", StringComparison.Ordinal));
        Assert.All(renderers.Where(renderer => renderer.Owner.Name.StartsWith("Gantry", StringComparison.Ordinal)),
            gantry => Assert.True(gantry.SeeThrough));
        Assert.Contains(renderers, renderer => renderer is { SeeThrough: true, Owner.Name: "Main" });
        Assert.All(renderers.Where(renderer => renderer.Owner.Name == "Ground" || Car.FindCarInParents(renderer.Transform) is not null
            || renderer.Owner.Find<MotorwayPart>() is not null), renderer => Assert.False(renderer.SeeThrough, renderer.Owner.Name));
    }

    static MeshRenderer AddBoard()
    {
        var mesh = new Mesh
        {
            Positions = [new(-4, -1, 0), new(-4, 1, 0), new(4, 1, 0), new(4, -1, 0)],
            Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
            SubMeshes = [[0, 1, 2, 0, 2, 3]],
        };
        return new SceneObject("Board").Add(new MeshRenderer(mesh) { SeeThrough = true });
    }

    /// <summary>Stands a board across the line of sight, halfway from the lens to a point.</summary>
    static void Stand(MeshRenderer board, Camera camera, Vector3 point) =>
        board.Transform.SetPose(Vector3.Lerp(camera.Transform.Position, point, 0.5f), camera.Transform.Rotation);
}

public sealed class FlungWreckTests
{
    /// <summary>Metres over the road above which a wreck counts as flung.</summary>
    const float kFlung = 6;

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void AfterDynamiteThePictureKeepsTheFlungCarWithItsLabelAndTheRoadUnderIt(int seed, bool fromGarage)
    {
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 20);
        game.Ram();
        game.Seconds(4);
        CircleTarget circling = CrashCamController.Instance!.Circling;
        Transform flung = circling.Subject!;
        game.Tap(Key.Return);
        Camera camera = GameCamera.mainCamera;
        (float highest, int lost) = (0, 0);
        for (float end = Time.Now + 6; Time.Now < end && !GameSceneManager.GameOver && circling.Subject == flung;)
        {
            game.Frame();
            highest = MathF.Max(highest, flung.Position.Y);
            Vector3 label = camera.WorldToViewport(flung.Position + Vector3.Up * 2);
            Vector3 road = camera.WorldToViewport(flung.Position.WithY(0));
            bool shown = label is { Z: > 0, Y: < 1 } && road is { Z: > 0, Y: > 0 };
            lost += flung.Position.Y > kFlung && !shown ? 1 : 0;
        }

        Assert.True(highest > 3 * kFlung, $"the blast flung the car only {highest} m high");
        Assert.Equal(0, lost);
    }
}
