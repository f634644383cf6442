namespace Pelnik.Framework.Scenes;

/// <summary>The scene the loading screen is to load next; one per world.</summary>
public sealed class SceneRequest
{
    public string? TargetScene { get; set; }
}
