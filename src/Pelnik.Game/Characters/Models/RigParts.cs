using System.Numerics;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// The paths of the rig's parts below the "Rig" object and their rest pose. The rig's origin is
/// at the feet; "Root" sits at the middle of the character so that whole-body turns (a flip, a
/// fall) pivot there. Rotations are in degrees, counter-clockwise: with the character facing
/// right, a positive turn swings an arm or leg forwards.
/// </summary>
public static class RigParts
{
    public const string ROOT = "Root";
    public const string LEG_BACK = "Root/LegBack";
    public const string LEG_FRONT = "Root/LegFront";
    public const string BODY = "Root/Body";
    public const string BELLY = "Root/Body/Belly";
    public const string ARM_BACK = "Root/Body/ArmBack";
    public const string ARM_FRONT = "Root/Body/ArmFront";
    public const string VAPE = "Root/Body/ArmFront/Vape";
    public const string HEAD = "Root/Body/Head";
    public const string EYES = "Root/Body/Head/Eyes";
    public const string EYES_CLOSED = "Root/Body/Head/EyesClosed";
    public const string EYES_DEAD = "Root/Body/Head/EyesDead";
    public const string HAT = "Root/Body/Head/Hat";

    /// <summary>The model's puffs of dust and smoke; the clips that puff put it where the puff comes out.</summary>
    public const string DUST = "Dust";

    /// <summary>An empty point above the hands where a carried object may be put.</summary>
    public const string HOLD_POINT = "HoldPoint";

    public const float ROOT_HEIGHT = 0.8f;

    /// <summary>Each moving part with its rest position (relative to its parent) and rest turn.</summary>
    public static readonly IReadOnlyList<(string Path, Vector2 Position, float Degrees)> Posed =
    [
        (ROOT, new Vector2(0f, ROOT_HEIGHT), 0f),
        (LEG_BACK, new Vector2(-0.1f, -0.38f), 0f),
        (LEG_FRONT, new Vector2(0.1f, -0.38f), 0f),
        (BODY, new Vector2(0f, -0.44f), 0f),
        (ARM_BACK, new Vector2(-0.22f, 0.44f), 6f),
        (ARM_FRONT, new Vector2(0.22f, 0.44f), -6f),
        (HEAD, new Vector2(0f, 0.5f), 0f),
        (EYES, new Vector2(0.1f, 0.3f), 0f),
        (HAT, new Vector2(0f, 0.6f), 0f),
    ];

    /// <summary>Parts that some poses show and others hide, with whether they show at rest.</summary>
    public static readonly IReadOnlyList<(string Path, bool Shown)> Toggled =
    [
        (EYES, true),
        (EYES_CLOSED, false),
        (EYES_DEAD, false),
        (BELLY, true),
        (VAPE, false),
    ];

    public static Vector2 RestPosition(string path)
    {
        foreach (var p in Posed)
        {
            if (p.Path == path) return p.Position;
        }

        return Vector2.Zero;
    }
}
