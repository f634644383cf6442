using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>Sounds once, for good, when the first object tagged "WaterTank" enters its area.</summary>
public class CorchoSound_S : Component
{
    public const string WATER_TANK_TAG = "WaterTank";

    /// <summary>The sound has not played yet.</summary>
    public bool once = true;

    private OwnAudio _audio;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(WATER_TANK_TAG) || !once) return;
        once = false;
        _audio.Playable(this)?.Play();
        World.Log.Info("enter");
    }
}
