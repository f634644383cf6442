namespace Pelnik.Framework.Scenes;

/// <summary>
/// A cover over the whole screen that scene requests pass through when the game provides one (as
/// a service of the world): the screen is covered before the current scene is left, and the game
/// uncovers it once the next scene has loaded.
/// </summary>
public interface ISceneCover
{
    /// <summary>Covers the screen, then calls <paramref name="covered"/>; asked again while covering, only the latest is called.</summary>
    void Cover(Action covered);
}
