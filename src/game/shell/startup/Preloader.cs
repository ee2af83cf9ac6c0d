/*
 * Drives the load up to the menu or game scene and shows how far it has come. Load sets the order
 * of the steps, waits for Follow or AwaitPools at the long ones, and raises the target in
 * msActualLoadingProgress, mostly through Measure. OnFrame separately moves the visible progress
 * towards that target. A finished step has to add its share to mFinishedShare before the next one
 * measures, or the target would fall back. Finish activates the scene, lets the transition go on
 * and destroys the object.
 */
using System.Globalization;
using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

/// <summary>
/// The loading sequence: session, managers, shaders, world, pools, and at last the menu, behind a progress bar.
/// </summary>
public sealed class Preloader : Component
{
    /// <summary>The preference that is set from the start of loading until a game scene is up.</summary>
    public const string StuckKey = "StuckOnPreload";

    // Each step's share of the bar.
    const float kSessionShare = 0.1f;
    const float kManagerSceneShare = 0.05f;
    const float kShadersShare = 0.1f;
    const float kWorldSceneShare = 0.1f;
    const float kPoolSceneShare = 0.05f;
    const float kPoolObjectsShare = 0.55f;
    /// <summary>
    /// Together the seven shares make 1 (0.1 + 0.05 + 0.1 + 0.1 + 0.05 + 0.55 + 0.05), so raising
    /// one means lowering another.
    /// </summary>
    const float kGameSceneShare = 0.05f;

    /// <summary>Bars a second, while the session starts.</summary>
    const float kSessionProgressSpeed = 0.5f;

    static float msActualLoadingProgress;

    public bool useTransitionManager;
    public Graphic? progressBar;
    public Graphic? progressBarBorder;
    public Label? progressBarLabel;
    public Graphic? blackOutTexture;
    public Camera? canvasCamera;
    public string managerScene = "ManagerScene";

    /// <summary>A scene of world tiles to load and keep; may be empty.</summary>
    public string worldScene = "";

    /// <summary>A scene to lead to in place of the game data's menu.</summary>
    public string? firstScene;
    public string poolsTag = "Pools";
    public ShaderCollection? shaderCollection;

    Transition? mTransition;
    float mFinishedShare;

    /// <summary>The progress on display, from 0 to 1.</summary>
    public static float LoadingProgress { get; private set; }

    /// <summary>The name of the menu or game scene that loading led to.</summary>
    public static string? LoadedScene { get; private set; }

    public static void SaveLoadedScene() => LoadedScene = Scenes.Active.Name;

    protected override void OnWake()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        ScreenLock.StayAwake();
        Log.Info("[Preloader] Graphics memory size: " + Graphics.MemoryMegabytes);
        Preferences.SetInt(StuckKey, 1);
        Preferences.Save();
    }

    protected override void OnStart()
    {
        if (useTransitionManager)
        {
            TransitionManager.StartTransition(transition => mTransition = transition, skipToBlack: true);
        }

        AudioVolumeController.SetUnlessActive(0);
        msActualLoadingProgress = LoadingProgress = 0;
        progressBar?.Fill = 0;
        StartRoutine(Load());
    }

    // The bar never runs ahead of the work, never jumps and never goes back.
    protected override void OnFrame()
    {
        // Progress rises by at most one bar a second: with 0.1 shown, a target of 0.4 and a frame
        // of 0.02 seconds, it becomes 0.12. A target of 1 is shown at once.
        LoadingProgress = msActualLoadingProgress >= 1 ? 1 : MathF.Min(LoadingProgress + Time.Delta, msActualLoadingProgress);
        progressBar?.Fill = MathF.Max(progressBar.Fill, LoadingProgress);
    }

    IEnumerator<Wait> Load()
    {
        while (!GameSession.InitializationCompleted)
        {
            yield return Wait.Frame;
            // The session is only asked whether it is complete, so time stands in for progress:
            // its 0.1 is full after 0.2 seconds, and the target then waits there.
            msActualLoadingProgress = MathF.Min(kSessionShare, msActualLoadingProgress + kSessionProgressSpeed * Time.Delta);
        }

        mFinishedShare = kSessionShare;
        yield return LoadAdditively(managerScene, kManagerSceneShare);

        shaderCollection?.WarmUp();
        mFinishedShare += kShadersShare;
        if (worldScene.Length > 0)
        {
            // Registered before the load, so that Bootstrap finds the record when the scene
            // arrives and fills in the scene that PrewarmTiles reads.
            Bootstrap.StaticScene world = Bootstrap.Instance.AddStaticScene(worldScene);
            yield return LoadAdditively(worldScene, kWorldSceneShare);
            PrewarmTiles(world);
        }

        // Game data must be active by now, as GameDataLoader makes it when its scene wakes; the
        // scene names below come from it.
        GameDataManager data = GameDataManager.Active!;
        yield return LoadAdditively(data.m_ManagerSceneName, kPoolSceneShare);

        LoadedScene = firstScene ?? (string.IsNullOrEmpty(data.m_MenuSceneName) ? data.m_GameSceneName : data.m_MenuSceneName);
        SceneLoad load = Scenes.Load(LoadedScene, LoadMode.Additive);
        // The load starts now but is held back while the pools fill, so that the two waits
        // overlap.
        load.Held = true;
        yield return Wait.For(StartRoutine(AwaitPools(load)));

        load.Held = false;
        yield return Wait.For(StartRoutine(Follow(load, kGameSceneShare)));
        Finish(load.Scene);
    }

    Wait LoadAdditively(string scene, float share) =>
        Wait.For(StartRoutine(Follow(Scenes.Load(scene, LoadMode.Additive), share)));

    IEnumerator<Wait> Follow(SceneLoad load, float share)
    {
        while (!load.IsDone)
        {
            Measure(load.Progress * share);
            yield return Wait.Frame;
        }

        mFinishedShare += share;
        Measure(0);
    }

    IEnumerator<Wait> AwaitPools(SceneLoad game)
    {
        SceneObject? poolsRoot = Scenes.FindWithTag(poolsTag);
        if (poolsRoot is null)
        {
            Log.Error("[Preloader] Spawn pools object not found!");
        }

        TemplatePool[] pools = [.. poolsRoot?.FindAllInChildren<SpawnPool>().SelectMany(pool => pool.TemplatePools) ?? []];
        int wanted = pools.Sum(pool => pool.PreloadAmount);
        // Without pools, wanted is 0, so the loop is skipped and the division by it is not
        // reached.
        while (pools.Sum(pool => pool.TotalCount) is int made && made < wanted)
        {
            // Both jobs count at once. With 0.4 finished, the game scene halfway to HeldProgress
            // and 30 of 120 objects made, the target is 0.4 + 0.025 + 0.1375 = 0.5625.
            Measure(game.Progress / SceneLoad.HeldProgress * kGameSceneShare + (float)made / wanted * kPoolObjectsShare);
            yield return Wait.Frame;
        }

        mFinishedShare += kPoolObjectsShare;
    }

    void Measure(float shareInProgress) => msActualLoadingProgress = Maths.Clamp01(mFinishedShare + shareInProgress);

    static void PrewarmTiles(Bootstrap.StaticScene world)
    {
        // Bootstrap records the kept roots a frame after the load, so they can still be missing
        // here.
        SceneObject[] roots = world.rootObjects ?? world.scene!.Roots;
        foreach (WorldTile tile in roots.Select(root => root.Find<WorldTile>()).OfType<WorldTile>())
        {
            Log.Info("[Preloader] Prewarming world tile " + tile.Owner.Name);
            tile.Prewarm();
        }
    }

    void Finish(Scene loaded)
    {
        if (loaded.IsLoaded)
        {
            Scenes.Active = loaded;
        }

        progressBar?.Fill = 1;
        GameScene.ApplyFrameRate();
        mTransition?.Continue();
        Owner.Destroy();
    }
}
