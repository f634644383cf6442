using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Finish;

/// <summary>Paints the finish in its level's theme, once the level it stands in is known.</summary>
public sealed class FinishGate : Component
{
    protected override void OnStart()
    {
        var sprite = Get<SpriteRenderer>();
        var theme = ThemeArts.Named(World.FindFirst<LevelInfo>()?.Settings.Theme);
        if (sprite == null || theme == null || !World.Pictures.Contains(theme.FinishPicture)) return;
        sprite.Picture = theme.FinishPicture;
    }
}
