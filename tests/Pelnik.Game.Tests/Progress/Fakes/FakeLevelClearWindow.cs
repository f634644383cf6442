using Pelnik.Engine;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>Records what the controller asks of the level clear window.</summary>
public sealed class FakeLevelClearWindow : Component, ILevelClearWindow
{
    public List<string> Calls = new();

    // The real window registers itself the same way when it is created.
    protected override void OnCreated() => GameplayDataHelper.Instance?.SetLevelClearWindow(this);

    public void InitializeWindow(LevelData level, CharacterData? character) =>
        Calls.Add($"init {level.AssetName} {character?.Name ?? "-"}");

    public void StartShowSequence() => Calls.Add("show");
}
