namespace Quellrun.Game;

/// <summary>A recorded run: what appeared, moved and disappeared in each physics step. Poses are in world space.</summary>
public sealed class ReplayData
{
    public List<FrameData> frameData = [];

    public readonly record struct FrameData(
        List<AddObjectWithPositionAndRotationMsg> addedObjects,
        List<PositionAndRotationMessage> updatedObjects,
        List<uint> deletedObjects);

    /// <param name="type">The name of the template that stands for the object in playback.</param>
    public readonly record struct AddObjectWithPositionAndRotationMsg(
        uint id, string type, Vector3 position, Quaternion rotation, Vector3 scale);

    public readonly record struct PositionAndRotationMessage(uint id, Vector3 position, Quaternion rotation);
}
