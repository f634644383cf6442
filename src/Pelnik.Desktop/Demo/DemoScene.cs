using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Desktop.Demo;

/// <summary>
/// A show-case of the engine (<c>--scene Demo</c>): sky, a floor, crates that fall and stack as
/// rigid bodies, a star bobbing on an endless yoyo, two conveyor strips sharing one scrolling
/// material, and on a screen canvas a button that counts clicks and a slider that sets the pace of time.
/// </summary>
public static class DemoScene
{
    public const string NAME = "Demo";

    public const float VIEW_HALF_HEIGHT = 6f;
    public const int CRATE_COUNT = 9;

    public static void Register(World world) => world.Scenes.Register(NAME, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
        var cam = camera.Add<Camera>();
        cam.OrthographicSize = VIEW_HALF_HEIGHT;
        cam.Background = Color.FromBytes(150, 190, 230);

        var sky = scene.CreateObject("Sky");
        sky.Transform.Position = new Vector3(0f, 3f, 0f);
        var skySprite = sky.Add<SpriteRenderer>();
        skySprite.Picture = DemoPictures.SKY;
        skySprite.Size = new Vector2(40f, 14f);
        skySprite.SortingOrder = -100;

        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var ground = floor.Add<SurfaceRenderer>();
        ground.Size = new Vector2(40f, 3f);
        ground.Material = new Material(DemoPictures.GROUND) { Tiling = new Vector2(20f, 1f) };
        floor.Add<BoxCollider>().Size = ground.Size;

        var belt = new Material(DemoPictures.BELT) { Tiling = new Vector2(8f, 1f) };
        for (var i = 0; i < 2; i++)
        {
            var strip = scene.CreateObject($"Conveyor {i}");
            strip.Transform.Position = new Vector3(-1f + 9f * i, 6.2f, 0f);
            var surface = strip.Add<SurfaceRenderer>();
            surface.Size = new Vector2(6f, 0.5f);
            surface.Material = belt;
            surface.SortingOrder = 5;
        }

        var scroller = scene.CreateObject("Conveyor Motor").Add<DemoScroller>();
        scroller.Material = belt;

        for (var i = 0; i < CRATE_COUNT; i++)
        {
            var crate = scene.CreateObject($"Crate {i}");
            var column = i % 3;
            crate.Transform.Position = new Vector3(-5f + column * 1.05f + (i / 3) * 0.2f, 4f + i * 1.3f, 0f);
            // A slight tilt shows them turn as they land; much more and they tumble off the stack.
            crate.Transform.Rotation = Rotations.AboutZ(i * 7f % 8f - 4f);
            var sprite = crate.Add<SpriteRenderer>();
            sprite.Picture = DemoPictures.CRATE;
            sprite.SortingOrder = 10;
            crate.Add<Rigidbody>();
            crate.Add<BoxCollider>();
        }

        var star = scene.CreateObject("Star");
        star.Transform.Position = new Vector3(4f, 1.8f, 0f);
        var starSprite = star.Add<SpriteRenderer>();
        starSprite.Picture = DemoPictures.STAR;
        starSprite.Size = new Vector2(1.6f, 1.6f);
        starSprite.SortingOrder = 20;
        star.Add<DemoYoyo>();

        DemoControls.Build(scene);
    }
}
