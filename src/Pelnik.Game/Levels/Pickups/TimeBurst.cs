using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Pickups;

/// <summary>The ring a time pick-up leaves: it widens and fades, then is gone.</summary>
public sealed class TimeBurst : Component
{
    public const float LIFETIME = 0.6f;
    private const float FINAL_SCALE = 3f;

    /// <summary>A burst template, for a pick-up's effect.</summary>
    public static readonly ObjectTemplate Template = new("Time Burst", o =>
    {
        o.Add(new SpriteRenderer { Picture = TeachingPictures.TIME_BURST, Size = new Vector2(1.2f), SortingOrder = PlaceableParts.PICKUP_ORDER + 1 });
        o.Add<TimeBurst>();
    });

    protected override void OnStart()
    {
        Tween.Scale(Transform, FINAL_SCALE, LIFETIME).Ease(Ease.OutQuad).RealTime();
        if (Get<SpriteRenderer>() is { } ring) Tween.ColorAlpha(ring, 0f, LIFETIME).Ease(Ease.InQuad).RealTime().Done(Object.Destroy);
    }
}
