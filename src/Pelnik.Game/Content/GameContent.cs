using Pelnik.Engine;
using Pelnik.Game.Content.Demo;
using Pelnik.Game.Content.Sandbox;

namespace Pelnik.Game.Content;

/// <summary>
/// The game's content entry point: registers every scene, object template and picture with a
/// world. The program calls it once, before the first scene loads; tests may call it too.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the program starts in when the command line names none.</summary>
    public const string START_SCENE = DemoScene.NAME;

    public static void Register(World world)
    {
        DemoPictures.Register(world.Pictures);
        DemoScene.Register(world);
        SandboxScene.Register(world);
    }
}
