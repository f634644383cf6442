using Pelnik.Engine;

namespace Pelnik.Framework.Levels;

/// <summary>Marks a block the character may push; only its presence counts.</summary>
public sealed class PushableBlock : Component
{
}
