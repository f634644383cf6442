namespace Pelnik.Game.Tests.Screens.Intro;

/// <summary>Tests that touch the class-wide intro player run one after another.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class IntroCollection
{
    public const string NAME = "Intro";
}
