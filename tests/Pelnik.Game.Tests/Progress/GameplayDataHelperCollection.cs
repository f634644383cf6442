namespace Pelnik.Game.Tests.Progress;

/// <summary>Tests that touch the class-wide controller instance run one after another.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class GameplayDataHelperCollection
{
    public const string NAME = "GameplayDataHelper";
}
