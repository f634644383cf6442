using Pelnik.Engine.Animation;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>The base of the animator-state helpers: it carries their rigs and does nothing itself.</summary>
public class AnimationScriptBaseClass : StateBehaviour
{
    public List<AnimationRig> avatars = new();
}
