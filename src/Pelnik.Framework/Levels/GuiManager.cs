using Pelnik.Engine;

namespace Pelnik.Framework.Levels;

/// <summary>
/// Shows and hides the level's screen parts: the HUD, the slow-motion overlay (time splash) and
/// the pause screen. The parts are plain objects set in the level.
/// </summary>
public class GuiManager : Component
{
    public SceneObject? Hud { get; set; }

    public SceneObject? TimeSplash { get; set; }

    public SceneObject? PauseScreen { get; set; }

    protected override void OnCreated() => World.Services.Set(this);

    protected override void OnDestroyed() => World.Services.Remove(this);

    protected override void OnStart()
    {
        TimeSplash?.SetActive(false);
        PauseScreen?.SetActive(false);
    }

    public void SetHudActive(bool active) => Hud?.SetActive(active);

    public void SetTimeSplash(bool active) => TimeSplash?.SetActive(active);

    public void SetPauseScreen(bool active) => PauseScreen?.SetActive(active);
}
