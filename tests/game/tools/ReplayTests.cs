/*
 * Checks that a scene can be recorded frame by frame, written as JSON and played back. One test
 * compares the last frame from ReplayManager with expected text, one feeds hand-written JSON to
 * ReplayPlayer, and two run the harness components ReplayTestScene and ReplayTest and read what
 * they log. The tests use one headless host per case, as xUnit makes a new instance of the class
 * for each, and nothing is recorded or played until that host's frames are run.
 */
using static Quellrun.Game.ReplayIdentity;

namespace Quellrun.Tests;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// One frame lasts one step, so a count of frames in these tests is a count of steps as well.
    /// </summary>
    readonly HeadlessHost mHost = new() { FrameLength = Time.StepLength };

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ObjectsAreRecordedAsTheyComeMoveAndGo()
    {
        ReplayManager recorder = new SceneObject("Recorder").Add<ReplayManager>();
        SceneObject car = Tracked("Car", UpdateMessageType.PositionAndRotation);
        Tracked("Coin", UpdateMessageType.None);
        mHost.Frames(3);
        recorder.StartRecording();
        mHost.Frame();

        // Spark comes and goes between two frames, so it is not recorded and uses up no id: the
        // next one, 3, goes to the car.
        Tracked("Spark", UpdateMessageType.None).SetActive(false);
        // Switching the car off and on makes it a new object to the recorder, so the frame deletes
        // id 1 and adds id 3 at the new position.
        car.SetActive(false);
        car.Transform.Position = new Vector3(1.5f, 0, -2);
        car.SetActive(true);
        mHost.Frame();

        ReplayData data = recorder.StopRecording();
        // This frame runs after the stop and must add nothing, or the text would no longer end
        // with the frame expected below.
        mHost.Frame();
        Assert.Equal([(1u, "Car"), (2u, "Coin")], data.frameData[0].addedObjects.Select(added => (added.id, added.type)));
        const string kPose = """ "position":{"x":1.5,"y":0,"z":-2},"rotation":{"x":0,"y":0,"z":0,"w":1} """;
        string lastFrame = $$$"""
            {"addedObjects":[{"id":3,"type":"Car",{{{kPose}}},"scale":{"x":1,"y":1,"z":1}}],
            "updatedObjects":[{"id":3,{{{kPose}}} }],"deletedObjects":[1]}]}
            """;
        Assert.EndsWith(lastFrame.ReplaceLineEndings("").Replace(" ", ""), ReplayJson.Write(data));
    }

    [Fact]
    public void PlaybackDeletesBeforeItAddsAndSkipsWhatItDoesNotKnow()
    {
        Templates.Create(ReplayManager.ReplayObjectsPath, folder => folder.CreateChild("Car"));
        // The second frame deletes id 1 and adds it again. Adding first would let the deletion
        // take the new car; the X scale of -1 proves that the new one stayed.
        new SceneObject("Player").Add<ReplayPlayer>().StartPlayback(ReplayJson.Read("""
            {"frameData": [
                {"addedObjects": [{"id": 1, "type": "Car"}, {"id": 2, "type": "Yeti"}, {"id": 3}, {"id": 0, "type": "Car"}]},
                {"deletedObjects": [1, 2], "addedObjects": [{"id": 1, "type": "Car", "scale": {"x": -1, "y": 1, "z": 1}}]},
                {"updatedObjects": [{"id": 1, "position": {"z": 7}, "rotation": {"w": 1}}, {"id": 9}]}]}
            """));

        mHost.Frames(6);

        Transform car = Assert.Single(Scenes.AllRoots(), root => root.Name == "Car").Transform;
        Assert.Equal((7, -1), (car.Position.Z, car.LocalScale.X));
        Assert.Empty(mHost.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    [InlineData("""{"frameData": [{"deletedObjects": [-1]}]}""")]
    [InlineData("""{"frameData": [{"addedOb""")]
    public void AMissingOrMalformedRecordingIsLogged(string? text)
    {
        string path = DataFolder.PathOf(ReplayJson.FileName);
        // For null no file is written, which makes the case of a missing recording.
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        new SceneObject("Harness").Add(new ReplayTestScene { path = path });
        mHost.Frames(2);

        Assert.Contains(mHost.Logged, line => line.StartsWith("Cannot play"));
        Assert.Empty(mHost.Errors);
    }

    [Fact]
    public void AFallIsRepeatedStepForStep()
    {
        Body body = new SceneObject("Stone").Add<Body>();
        body.Owner.Add(new ReplayTest { numFrames = 10 });

        mHost.Frames(31);

        string[] Heights(string moment) =>
            [.. mHost.Logged.Where(line => line.StartsWith(moment)).Select(line => line[moment.Length..])];
        // The first ten heights logged before a step must equal the last ten of the first thirty
        // logged after one, compared as text and so to the last printed digit.
        Assert.Equal(Heights("Pre-Frame")[..10], Heights("Post-Frame")[20..30]);
        Assert.True(body.IsKinematic);
    }

    static SceneObject Tracked(string type, UpdateMessageType updates) =>
        new SceneObject(type).Add(new ReplayIdentity { m_ObjectType = type, m_UpdateMessage = updates }).Owner;
}
