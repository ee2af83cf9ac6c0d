namespace Quellrun.Game;

/// <summary>Gives one button its own sound in place of the one its animator's states would play.</summary>
public sealed class ButtonSounds : Component
{
    public string pressedAudioId = "";
}

/// <summary>Plays a sound when the button beside it is pressed.</summary>
public sealed class PlayAudioOnButtonPress : Component
{
    public string audioID = "";

    public void PlayAudio() => AudioExtensions.PlayAudio(audioID);

    protected override void OnWake() => Get<Button>().Clicked += PlayAudio;
}

/// <summary>Plays a sound when an animator enters its state.</summary>
public sealed class PlayAudioOnEnter : StateBehaviour
{
    public string m_AudioId = "";

    public override void OnEnter(Animator animator)
    {
        string id = animator.Find<ButtonSounds>()?.pressedAudioId ?? m_AudioId;
        if (id.Length > 0)
        {
            Log.Info("Playing audio on enter: " + id);
            AudioExtensions.PlayAudio(id);
        }
    }
}

/// <summary>Sounds once for each spawn, at the first contact with a body that has a given tag.</summary>
public sealed class PlayOnCollision : Component, IContactListener
{
    public string withTag = "";

    /// <summary>When empty, the object's own source plays.</summary>
    public string audioId = "";

    bool mPlayed;

    public void OnContact(Contact contact)
    {
        if (mPlayed || contact.OtherBody is null || contact.OtherObject.Tag != withTag)
        {
            return;
        }

        mPlayed = true;
        if (audioId.Length == 0)
        {
            Find<SoundSource>()?.Play();
        }
        else
        {
            AudioExtensions.PlayAudio(audioId, Transform.Position);
        }
    }

    [Message]
    void OnSpawned() => mPlayed = false;
}
