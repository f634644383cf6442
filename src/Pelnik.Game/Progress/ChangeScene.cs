using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Routines;

namespace Pelnik.Game.Progress;

/// <summary>
/// Moves on to the home page a fixed time after its scene started, straight away rather than
/// through the loading screen. Game time: a paused game holds it back.
/// </summary>
public sealed class ChangeScene : Component
{
    public const float DELAY = 10f;

    protected override void OnStart() => RunRoutine(GoHomeLater());

    private IEnumerator GoHomeLater()
    {
        yield return Wait.Seconds(DELAY);
        if (!World.Scenes.IsRegistered(GameplayDataHelper.HOME_PAGE_SCENE))
        {
            World.Log.Error($"'{Name}' cannot move on: no scene named '{GameplayDataHelper.HOME_PAGE_SCENE}'.");
            yield break;
        }

        World.Scenes.Load(GameplayDataHelper.HOME_PAGE_SCENE);
    }
}
