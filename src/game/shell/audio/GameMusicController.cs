/*
 * Keeps one set of loops running and mixes them by volume alone, so none restarts when the run
 * changes state. OnStart lets the first controller start them and outlive its scene; OnFrame then
 * moves two fade levels, which SyncVolume turns into source volumes.
 */
namespace Quellrun.Game;

/// <summary>Three music loops that play in step for the whole process; the state of the run fades the upper two.</summary>
public sealed class GameMusicController : Component
{
    /// <summary>Seconds ahead that the loops are scheduled, so that all three start on the same sample.</summary>
    const double kStartDelay = 0.1;

    public SoundSource m_Base = null!;
    public SoundSource m_Menu = null!;
    public SoundSource m_Crash = null!;
    public float m_MaxVolume = 0.5f;
    public float m_MaxVolumeCrash = 0.5f;
    public float m_FadeDuration = 0.5f;
    public float m_MenuVolume = 1;
    public float m_CrashVolume;

    public static GameMusicController? Active { get; private set; }

    public bool InMenu { get; private set; } = true;

    public void SyncVolume()
    {
        float unmuted = GameSettings.Instance.MaxVolume;
        m_Base.Volume = unmuted * m_MaxVolume;
        m_Menu.Volume = unmuted * MathF.Max(m_MenuVolume, m_CrashVolume) * m_MaxVolume;
        m_Crash.Volume = unmuted * m_CrashVolume * m_MaxVolumeCrash;
    }

    protected override void OnStart()
    {
        if (Active.Exists())
        {
            Enabled = false;
            Owner.Destroy();
            return;
        }

        Active = this;
        Owner.KeepAcrossLoads();
        SyncVolume();
        foreach (SoundSource loop in new[] { m_Base, m_Menu, m_Crash })
        {
            loop.Loop = true;
            // The listener's volume does not reach these loops, so muting takes effect through
            // SyncVolume instead.
            loop.IgnoresListener = true;
            loop.PlayAt(Audio.Clock + kStartDelay);
        }
    }

    protected override void OnFrame()
    {
        bool running = GameSceneManager.GameStarted && !GameSceneManager.GameOver && !GameSceneManager.Paused;
        bool inCrash = running && GameSceneManager.PlayerCrashed;
        // A crash counts as menu too, so both upper loops rise; pausing then clears inCrash, and
        // only the crash loop fades.
        InMenu = !running || inCrash;

        // Unscaled time lets fades go on while game time stands still. With a duration of 0.5, a
        // frame of 0.02 s moves a level by 0.04.
        float step = Time.UnscaledDelta / m_FadeDuration;
        m_MenuVolume = Maths.Clamp01(m_MenuVolume + (InMenu ? step : -step));
        m_CrashVolume = Maths.Clamp01(m_CrashVolume + (inCrash ? step : -step));
        SyncVolume();
    }
}
