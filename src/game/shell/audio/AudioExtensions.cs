/*
 * Starts a sound from its id alone, with a parent or at a world position; these overloads all meet
 * in Play, which checks the id before SoundBank gets it.
 */
namespace Quellrun.Game;

/// <summary>Plays sounds by id. A null or empty id plays nothing.</summary>
public static class AudioExtensions
{
    public static void PlayAudio(this string? audioID, float volume = 1, float delay = 0, float startTime = 0) =>
        Play(audioID, position: null, parent: null, volume, delay, startTime);

    public static void PlayAudio(
        this string? audioID, Transform? parentObj, float volume = 1, float delay = 0, float startTime = 0) =>
        Play(audioID, position: null, parentObj, volume, delay, startTime);

    public static void PlayAudio(
        this string? audioID, Vector3 worldPosition, Transform? parentObj = null,
        float volume = 1, float delay = 0, float startTime = 0) =>
        Play(audioID, worldPosition, parentObj, volume, delay, startTime);

    /// <summary>
    /// A null position means that the caller gave none, which stays distinct from a real position
    /// at the origin.
    /// </summary>
    static void Play(string? id, Vector3? position, Transform? parent, float volume, float delay, float startTime)
    {
        if (!string.IsNullOrEmpty(id))
        {
            SoundBank.Play(id, position, parent, volume, delay, startTime);
        }
    }
}
