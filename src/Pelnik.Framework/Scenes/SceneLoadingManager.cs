using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Routines;

namespace Pelnik.Framework.Scenes;

/// <summary>
/// Runs in the loading screen scene: loads the requested scene in the background, shows the
/// progress, finishes with <see cref="LoadingComplete"/> (the fade), then switches to it.
/// <see cref="Load"/> is the request every caller uses: afterwards the current scene is left and
/// the named scene becomes the loaded scene (after the world's <see cref="ISceneCover"/>, when it
/// has one, has covered the screen).
/// </summary>
public class SceneLoadingManager : Component
{
    public const string LOADING_SCREEN_SCENE = "LoadingScreen";

    /// <summary>How long the fade at the end of loading takes, in real seconds.</summary>
    public float ExitFadeDuration { get; set; } = 0.25f;

    /// <summary>
    /// Shortest time the loading screen is shown, in real seconds, so it does not flicker: the
    /// progress fills no faster than over this time.
    /// </summary>
    public float MinimumShowTime { get; set; } = 0.3f;

    /// <summary>0–1 while loading, for a progress bar: the share of the load really done, filling smoothly.</summary>
    public float Progress { get; private set; }

    /// <summary>0 → 1 during the closing fade, for a fade image.</summary>
    public float FadeAmount { get; private set; }

    protected SceneLoadOperation? Operation { get; private set; }

    /// <summary>
    /// Asks for <paramref name="sceneToLoad"/>: stores it as the target and loads the loading screen
    /// in place of the current scenes. Without a registered loading screen the target loads directly.
    /// </summary>
    public static void Load(World world, string sceneToLoad)
    {
        if (!world.Scenes.IsRegistered(sceneToLoad))
        {
            world.Log.Error($"Scene request: no scene named '{sceneToLoad}'.");
            return;
        }

        world.Services.GetOrAdd<SceneRequest>().TargetScene = sceneToLoad;
        var next = world.Scenes.IsRegistered(LOADING_SCREEN_SCENE) ? LOADING_SCREEN_SCENE : sceneToLoad;
        if (world.Services.Get<ISceneCover>() is { } cover) cover.Cover(() => world.Scenes.Load(next));
        else world.Scenes.Load(next);
    }

    protected override void OnStart()
    {
        var target = World.Services.Get<SceneRequest>()?.TargetScene;
        if (string.IsNullOrEmpty(target))
        {
            World.Log.Warning("The loading screen opened without a scene to load.");
            return;
        }

        RunRoutine(LoadAsynchronously(target));
    }

    /// <summary>The background load: progress while the scene loads, then the completion step.</summary>
    protected virtual IEnumerator LoadAsynchronously(string target)
    {
        Operation = World.Scenes.LoadInBackground(target);
        Operation.AllowActivation = false;
        Progress = 0f;
        while (Progress < 1f)
        {
            yield return null;
            var done = Math.Clamp(Operation.Progress / 0.9f, 0f, 1f);
            var fill = MinimumShowTime > 0f ? World.Time.RealDeltaTime / MinimumShowTime : 1f;
            Progress = MathF.Min(done, Progress + fill);
        }

        LoadingComplete();
        yield return Fade();
        World.Services.GetOrAdd<SceneRequest>().TargetScene = null;
        Operation.AllowActivation = true;
    }

    /// <summary>The completion step, run once the target is ready and before the switch.</summary>
    protected virtual void LoadingComplete()
    {
    }

    private IEnumerator Fade()
    {
        var t = 0f;
        while (t < ExitFadeDuration)
        {
            t += World.Time.RealDeltaTime;
            FadeAmount = Math.Clamp(t / ExitFadeDuration, 0f, 1f);
            yield return null;
        }

        FadeAmount = 1f;
    }
}
