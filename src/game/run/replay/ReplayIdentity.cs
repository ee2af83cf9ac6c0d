namespace Quellrun.Game;

/// <summary>Has its object recorded while it is enabled.</summary>
public sealed class ReplayIdentity : Component
{
    public string m_ObjectType = "";
    public StaticMessageType m_StaticMessage;
    public UpdateMessageType m_UpdateMessage;

    /// <summary>What is recorded when the object appears.</summary>
    public enum StaticMessageType { PositionAndRotation }

    /// <summary>What is recorded in every step.</summary>
    public enum UpdateMessageType { None, PositionAndRotation }

    /// <summary>The name of the template that stands for the object in playback. A vehicle has one for each paint.</summary>
    public string objectType => TypeIn(FindInParents<MaterialLayers>()?.MainPaint);

    public UpdateMessageType updateMessageType => m_UpdateMessage;

    public bool isStatic => m_UpdateMessage == UpdateMessageType.None;

    /// <summary>0 until the recorder has given it one.</summary>
    public uint replayId { get; private set; }

    public string TypeIn(Material? paint) => paint is null ? m_ObjectType : $"{m_ObjectType} {paint.Name}";

    public void SetReplayId(uint id) => replayId = id;

    protected override void OnEnabled() => ReplayManager.Instance?.StartTrackingIdentity(this);

    protected override void OnDisabled()
    {
        ReplayManager.Instance?.StopTrackingIdentity(this);

        // A pooled object outlives the scene's recorder, and the next recorder would pass over it if it kept its id.
        replayId = 0;
    }
}
