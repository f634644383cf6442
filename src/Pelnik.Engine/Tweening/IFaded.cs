namespace Pelnik.Engine.Tweening;

/// <summary>Something with an opacity from 0 to 1 that an alpha tween can change (canvas groups, images).</summary>
public interface IFaded
{
    float Alpha { get; set; }
}
