using System.Collections;
using Pelnik.Engine;
using Pelnik.Framework.Scenes;

namespace Pelnik.Game.Progress;

/// <summary>
/// The loading screen's manager, telling the game when a background load is done: raises
/// <see cref="OnSceneFinishedLoading"/> just before the closing fade and the switch to the loaded scene.
/// </summary>
public class PelnikLoadingSceneManager : SceneLoadingManager
{
    /// <summary>Raised once per completed background load, before the switch. Outlives scene changes.</summary>
    public static event Action? OnSceneFinishedLoading;

    /// <summary>
    /// Asks for <paramref name="sceneToLoad"/> through the loading screen; afterwards the current
    /// scene is left and the named scene becomes the loaded scene.
    /// </summary>
    public static new void Load(World world, string sceneToLoad) => SceneLoadingManager.Load(world, sceneToLoad);

    // Tests share the class-wide event; each starts without listeners.
    internal static void ResetListeners() => OnSceneFinishedLoading = null;

    protected override IEnumerator LoadAsynchronously(string target) => base.LoadAsynchronously(target);

    protected override void LoadingComplete()
    {
        RaiseFinished();
        base.LoadingComplete();
    }

    // One listener that throws must not keep the player on the loading screen.
    private void RaiseFinished()
    {
        var listeners = OnSceneFinishedLoading;
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception ex)
            {
                World.ReportException(this, nameof(OnSceneFinishedLoading), ex);
            }
        }
    }
}
