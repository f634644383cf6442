using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI.Fakes;

/// <summary>A world with one canvas at the 1920×1080 reference size, helpers to build UI and to move pointers.</summary>
public sealed class UIFixture
{
    public UIFixture(int width = 1920, int height = 1080)
    {
        World = TestWorld.Create(out var log);
        Log = log;
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = World.CreateObject(name).Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A UI object with a rectangle of <paramref name="size"/> at <paramref name="position"/> (centred anchors and pivot).</summary>
    public RectTransform AddRect(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var o = World.CreateObject(name, (parent ?? Canvas).Transform);
        var rt = o.Add<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public Image AddImage(string name, Vector2 position, Vector2 size, Component? parent = null) =>
        AddRect(name, position, size, parent).Object.Add<Image>();

    public Button AddButton(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var image = AddImage(name, position, size, parent);
        return image.Object.Add<Button>();
    }

    /// <summary>Canvas units from the canvas centre to window pixels, at the reference size.</summary>
    public Vector2 Screen(float x, float y) => new(World.Screen.Width / 2f + x, World.Screen.Height / 2f + y);

    /// <summary>Sets a pointer and runs one frame.</summary>
    public void Pointer(int id, Vector2 screen, bool down)
    {
        World.Input.SetPointer(id, screen, down);
        World.Step(FRAME);
    }

    /// <summary>Press, one held frame and release at the same point.</summary>
    public void Tap(Vector2 screen, int id = 0)
    {
        Pointer(id, screen, true);
        Pointer(id, screen, true);
        Pointer(id, screen, false);
    }

    public IReadOnlyList<DrawCommand> Draw()
    {
        var list = new DrawList();
        World.CollectDrawing(list);
        return list.ScreenCommands;
    }
}
