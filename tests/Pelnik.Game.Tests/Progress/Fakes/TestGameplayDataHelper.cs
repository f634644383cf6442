using Pelnik.Engine;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>The controller with the level seams wired to the fakes and the audio pause in view.</summary>
public sealed class TestGameplayDataHelper : GameplayDataHelper
{
    public bool GlobalAudioPause
    {
        get => AudioPaused;
        set => AudioPaused = value;
    }

    protected override Component? FindLevelManager() => World.FindFirst<FakeLevelManager>();

    protected override void UseOnlyPlayer(Component levelManager, ObjectTemplate template) =>
        ((FakeLevelManager)levelManager).PlayerTemplates = new List<ObjectTemplate> { template };

    protected override void RegisterOnCollectables(Action onPickedUp)
    {
        foreach (var item in World.FindAll<FakeCollectable>()) item.OnPickedUp.Add(onPickedUp);
    }
}
