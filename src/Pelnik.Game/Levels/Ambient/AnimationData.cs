using Pelnik.Engine;
using Pelnik.Engine.Animation;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>A list of rigs kept on an object for the level designer; nothing reads it at play time.</summary>
public class AnimationData : Component
{
    public List<AnimationRig> avatars = new();
}
