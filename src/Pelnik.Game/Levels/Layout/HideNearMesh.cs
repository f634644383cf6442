using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Levels.Layout;

/// <summary>
/// Hides a piece of scenery in front of the player (a pillar, a bush, a roof) while the player is
/// inside this trigger area, so the player stays in sight: the picture fades out and is then not
/// drawn, and comes back when the player leaves. Other colliders are ignored.
/// </summary>
public class HideNearMesh : Component
{
    public const float FADE_SECONDS = 0.25f;

    private Tween? _fade;
    private float _shownAlpha = -1f;

    /// <summary>The scenery to hide.</summary>
    public Renderer? mesh;

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsPlayer(other)) Hide();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (IsPlayer(other)) Show();
    }

    private static bool IsPlayer(Collider other) => other.Object.Get<PlatformCharacter>() is { CharacterType: CharacterType.Player };

    private void Hide()
    {
        if (mesh == null) return;
        _fade?.Kill();
        if (mesh is not IColored colored)
        {
            mesh.Enabled = false;
            return;
        }

        if (_shownAlpha < 0f) _shownAlpha = colored.Color.A;
        var hidden = mesh;
        _fade = Tween.Alpha(mesh, () => colored.Color.A, a => colored.Color = colored.Color.WithAlpha(a), 0f, FADE_SECONDS)
            .Done(() => hidden.Enabled = false);
    }

    private void Show()
    {
        if (mesh == null) return;
        _fade?.Kill();
        mesh.Enabled = true;
        if (mesh is IColored colored && _shownAlpha >= 0f)
        {
            _fade = Tween.Alpha(mesh, () => colored.Color.A, a => colored.Color = colored.Color.WithAlpha(a), _shownAlpha, FADE_SECONDS);
        }
    }
}
