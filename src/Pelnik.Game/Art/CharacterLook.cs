using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Art;

/// <summary>
/// How one player character looks: its key (used in picture names), colours, hat and build. The
/// rig and its clips are shared; a look only tints the parts, picks the hat and stretches the rig.
/// </summary>
public sealed record CharacterLook(string Key, Color Body, Color Belly, HatKind Hat, Color HatColor, Vector2 Proportions)
{
    /// <summary>The hero: a round orange fellow with a leaf sprout.</summary>
    public static readonly CharacterLook Pelnik = new("pelnik", Color.FromBytes(255, 150, 64), Color.FromBytes(255, 222, 170), HatKind.Sprout, Color.FromBytes(110, 200, 80), Vector2.One);

    /// <summary>Mint and a little taller, in a red bobble beanie.</summary>
    public static readonly CharacterLook Mossa = new("mossa", Color.FromBytes(110, 214, 160), Color.FromBytes(220, 250, 226), HatKind.Beanie, Color.FromBytes(232, 84, 84), new Vector2(0.94f, 1.04f));

    /// <summary>Wide and blue, in a tall black top hat.</summary>
    public static readonly CharacterLook Tobbo = new("tobbo", Color.FromBytes(96, 140, 236), Color.FromBytes(200, 220, 255), HatKind.TopHat, Color.FromBytes(64, 56, 76), new Vector2(1.1f, 0.94f));

    /// <summary>Pink and nimble, with a sporty cap.</summary>
    public static readonly CharacterLook Kira = new("kira", Color.FromBytes(244, 120, 180), Color.FromBytes(255, 220, 236), HatKind.Cap, Color.FromBytes(250, 206, 60), new Vector2(0.96f, 1f));

    /// <summary>Every look, the first being the hero's.</summary>
    public static readonly IReadOnlyList<CharacterLook> All = [Pelnik, Mossa, Tobbo, Kira];
}
