using Pelnik.Engine;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>Stands in for the framework's level manager: only its player list matters here.</summary>
public sealed class FakeLevelManager : Component
{
    public List<ObjectTemplate> PlayerTemplates = new();
}
