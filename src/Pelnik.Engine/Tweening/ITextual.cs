namespace Pelnik.Engine.Tweening;

/// <summary>Something with a text that a text tween can write into.</summary>
public interface ITextual
{
    string Text { get; set; }
}
