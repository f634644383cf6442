using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Every picture of the game, painted by code. Call once with the world's picture book before the first frame.</summary>
public static class GamePictures
{
    public static void Register(PictureBook book)
    {
        TilePictures.Register(book);
        PropPictures.Register(book);
        HazardPictures.Register(book);
        FinishPictures.Register(book);
        MovementPictures.Register(book);
        PickupPictures.Register(book);
        BackgroundPictures.Register(book);
        AmbientPictures.Register(book);
        SceneryPictures.Register(book);
        MachinePictures.Register(book);
        HudPictures.Register(book);
        RewardPictures.Register(book);
        CharacterPictures.Register(book);
        LevelPanelPictures.Register(book);
        TitlePictures.Register(book);
        TeachingPictures.Register(book);
        MenuPictures.Register(book);
    }
}
