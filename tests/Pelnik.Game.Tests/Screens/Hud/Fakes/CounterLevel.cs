using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;

namespace Pelnik.Game.Tests.Screens.Hud.Fakes;

/// <summary>
/// A level scene with a tally on its level manager and the HUD counter resting out of view at
/// anchored Y 73, loaded and stepped at a fixed frame time.
/// </summary>
public sealed class CounterLevel
{
    public const float RESTING_Y = 73f;
    public const string DESIGNER_TEXT = "--/--";

    public CounterLevel(int totalItems = 12, bool withTally = true, bool counterFirst = false)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Log = new CaptureLogSink();
        World.Log.AddSink(Log);
        World.Scenes.Register("Level", scene =>
        {
            if (counterFirst) AddCounter(scene);
            if (withTally) scene.CreateObject("LevelManager").Add(new StageResults { TotalItems = totalItems });
            if (!counterFirst) AddCounter(scene);
        });
        World.Scenes.LoadNow("Level");
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public SpecialItemCounter Counter { get; private set; } = null!;

    public Label Text { get; private set; } = null!;

    public RectTransform Rect { get; private set; } = null!;

    public float Y => Rect.AnchoredPosition.Y;

    public void PickUp() => World.Bus.Publish(new ItemPickedUp(new object(), null));

    /// <summary>Steps frames for <paramref name="seconds"/> of game time (at time scale 1).</summary>
    public void Run(float seconds) => World.Step((int)MathF.Round(seconds / FRAME), FRAME);

    private void AddCounter(Scene scene)
    {
        var canvas = scene.CreateObject("HUD").Add<Canvas>();
        Rect = World.CreateObject("Item Counter", canvas.Transform).Add<RectTransform>();
        Rect.SizeDelta = new Vector2(240f, 70f);
        Rect.AnchoredPosition = new Vector2(-800f, RESTING_Y);
        Text = Rect.Object.Add<Label>();
        Text.Text = DESIGNER_TEXT;
        Counter = Rect.Object.Add(new SpecialItemCounter { CounterText = Text, CounterTransform = Rect });
    }
}
