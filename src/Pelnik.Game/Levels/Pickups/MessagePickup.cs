using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Screens.Messages;

namespace Pelnik.Game.Levels.Pickups;

/// <summary>
/// The game's collectable: the first one tagged "Vape" in a level shows the vape message, the
/// first tagged "Wax" the wax message. The others of the kind lose their tag then, so each message
/// comes once a level load. A collectable is tagged by its picture when the level is assembled.
/// </summary>
public class MessagePickup : CollectableItem
{
    public const string VAPE_TAG = "Vape";
    public const string WAX_TAG = "Wax";

    /// <summary>The tag a collectable drawn with <paramref name="picture"/> carries; untagged for any other.</summary>
    public static string TagFor(string? picture) => picture switch
    {
        PickupPictures.VAPE => VAPE_TAG,
        PickupPictures.WAX => WAX_TAG,
        _ => SceneObject.UNTAGGED,
    };

    protected override void Pick(SceneObject? picker)
    {
        if (CompareTag(VAPE_TAG)) ShowOnce(TutorialMessage.Vape_Text, VAPE_TAG);
        else if (CompareTag(WAX_TAG)) ShowOnce(TutorialMessage.Wax_Text, WAX_TAG);
    }

    private void ShowOnce(TutorialMessage message, string tag)
    {
        if (World.FindFirst<MessageManager_S>(includeInactive: true) is { } panel)
        {
            panel.SetMessage((int)message);
            panel.CallTween();
        }

        foreach (var o in World.FindAllByTag(tag, includeInactive: true)) o.Tag = SceneObject.UNTAGGED;
    }
}
