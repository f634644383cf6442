using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Media;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;

namespace Pelnik.Game.Screens.Intro;

/// <summary>
/// A character of the intro, drawn straight from the model's parts in the rest pose of the rig,
/// with the few moves the intro needs: a squash, the arms and legs turned, the eyes shut.
/// </summary>
public sealed class IntroFigure(CharacterLook look)
{
    // Units above the ground at which the shadow has faded away.
    private const float SHADOW_FADE_HEIGHT = 3f;

    private readonly IReadOnlyList<CharacterModels.ModelPart> _parts = CharacterModels.PartsOf(look).OrderBy(p => p.Order).ToList();

    public CharacterLook Look { get; } = look;

    /// <summary>How the figure stands this frame: feet in reference pixels from the frame's centre, height of one unit in reference pixels.</summary>
    public record struct Pose(Vector2 Feet, float UnitSize, bool FacingRight)
    {
        /// <summary>Where the shadow lies, in reference pixels; it shrinks as the figure rises off it.</summary>
        public float Ground { get; set; } = Feet.Y;

        public Vector2 Squash { get; set; } = Vector2.One;
        public float ArmFront { get; set; }
        public float ArmBack { get; set; }
        public float LegFront { get; set; }
        public float LegBack { get; set; }
        public bool EyesShut { get; set; }
    }

    public void Draw(VideoFrame frame, Pose pose)
    {
        var scale = Look.Proportions * pose.Squash * pose.UnitSize * frame.Unit;
        var mirror = pose.FacingRight ? 1f : -1f;
        var feet = frame.At(pose.Feet.X, pose.Feet.Y);
        var lift = Math.Clamp((pose.Feet.Y - pose.Ground) / (SHADOW_FADE_HEIGHT * pose.UnitSize), 0f, 1f);
        frame.Add(new DrawCommand
        {
            Shape = DrawShape.Picture,
            Picture = MenuPictures.SHADOW,
            Center = frame.At(pose.Feet.X, pose.Ground),
            Size = new Vector2(0.9f, 0.22f) * (1f - 0.6f * lift) * pose.UnitSize * frame.Unit,
            Color = Color.White.WithAlpha(0.8f * (1f - lift)),
        });

        foreach (var part in _parts)
        {
            if (!Shows(part.Path, pose.EyesShut)) continue;
            var (place, degrees) = Place(part.Path, pose);
            // The picture hangs from its pivot: its centre is half a size away, turned with the part.
            var fromPivot = Turned(new Vector2((0.5f - part.Pivot.X) * part.Size.X, (0.5f - part.Pivot.Y) * part.Size.Y), degrees);
            var center = place + fromPivot;
            frame.Add(new DrawCommand
            {
                Shape = DrawShape.Picture,
                Picture = part.Picture,
                Center = feet + new Vector2(center.X * mirror, center.Y) * scale,
                Size = part.Size * scale,
                Rotation = degrees * mirror,
                Uv = Inside(part.Size),
                FlipX = !pose.FacingRight,
                Color = part.Tint,
            });
        }
    }

    // Half a texel in from each edge: drawn larger than painted, a picture's far edge would bleed round.
    private static Vector4 Inside(Vector2 size)
    {
        var texel = new Vector2(0.5f) / (size * CharacterPictures.PIXELS_PER_UNIT);
        return new Vector4(texel.X, texel.Y, 1f - 2f * texel.X, 1f - 2f * texel.Y);
    }

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Rotations.DEG_TO_RAD);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static bool Shows(string path, bool eyesShut) => path switch
    {
        RigParts.EYES => !eyesShut,
        RigParts.EYES_CLOSED => eyesShut,
        RigParts.EYES_DEAD or RigParts.VAPE => false,
        _ => true,
    };

    // The part's pivot in the model (feet at the origin, facing right) and its turn, down the path from the rig.
    private static (Vector2 Place, float Degrees) Place(string path, in Pose pose)
    {
        var place = Vector2.Zero;
        var degrees = 0f;
        var end = -1;
        do
        {
            end = path.IndexOf('/', end + 1);
            var step = end < 0 ? path : path[..end];
            place += Turned(RestPlace(step), degrees);
            degrees += RestTurn(step) + Turn(step, pose);
        }
        while (end >= 0);

        return (place, degrees);
    }

    private static Vector2 RestPlace(string path) => path switch
    {
        RigParts.BELLY => CharacterModels.BellyPlace,
        RigParts.EYES_CLOSED => RigParts.RestPosition(RigParts.EYES),
        _ => RigParts.RestPosition(path),
    };

    private static float RestTurn(string path)
    {
        foreach (var (p, _, degrees) in RigParts.Posed)
        {
            if (p == path) return degrees;
        }

        return 0f;
    }

    private static float Turn(string path, in Pose pose) => path switch
    {
        RigParts.ARM_FRONT => pose.ArmFront,
        RigParts.ARM_BACK => pose.ArmBack,
        RigParts.LEG_FRONT => pose.LegFront,
        RigParts.LEG_BACK => pose.LegBack,
        _ => 0f,
    };
}
