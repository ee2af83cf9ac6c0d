namespace Quellrun.Engine;

/// <summary>Sky, fog and the light that fills the shade. It starts as a bright afternoon.</summary>
public static class Atmosphere
{
    /// <summary>The global parameter that darkens the shade on walls and undersides, from 0 to 1.</summary>
    public const string OcclusionParameter = "_GlobalAO";

    static readonly Dictionary<string, float> kGlobals = [];
    static Color? msFogColor;

    public static Material Sky { get; set; } = Material.Sky(Color.Hex(0x2A84EE), Color.Hex(0xC6E8FA));

    public static bool FogEnabled { get; set; } = true;

    /// <summary>Metres before the camera at which the fog begins.</summary>
    public static float FogStart { get; set; } = 100;

    /// <summary>Metres before the camera from which only fog is seen.</summary>
    public static float FogEnd { get; set; } = 250;

    /// <summary>The sky's horizon unless set otherwise, so that the land melts into the sky.</summary>
    public static Color FogColor
    {
        get => msFogColor ?? Sky.Horizon;
        set => msFogColor = value;
    }

    /// <summary>The light on a shaded surface that faces up.</summary>
    public static Color AmbientSky { get; set; } = new(0.56f, 0.63f, 0.80f);

    /// <summary>The light on a shaded surface that faces down.</summary>
    public static Color AmbientGround { get; set; } = new(0.52f, 0.49f, 0.54f);

    public static void SetGlobal(string name, float value) => kGlobals[name] = value;

    public static float GetGlobal(string name) => kGlobals.GetValueOrDefault(name);
}
