/*
 * Walks a player through message pickups and checks which messages open, then checks which tag a
 * picture name gives. The pickups stand as triggers on the player's way to the right. Whenever the
 * panel shows, the loop notes the message id, closes the panel with Enter and walks on.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Pickups;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Pickups;

public class MessagePickupTests
{
    /// <summary>
    /// The tag is set before MessagePickup is added, so the component has it from the start.
    /// </summary>
    private static MessagePickup Item(TeachingLevel level, float x, string tag)
    {
        var o = level.World.CreateObject("Item");
        o.Tag = tag;
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = new Vector2(x, 0.8f);
        o.Add(new BoxCollider { Size = new Vector2(0.5f), IsTrigger = true });
        return o.Add<MessagePickup>();
    }

    private static void Read(TeachingLevel level) => level.Hold(Key.Enter, 6);

    [Fact]
    public void OnlyTheFirstOfEachKindShowsItsMessage()
    {
        var level = new TeachingLevel();
        Item(level, 2f, MessagePickup.VAPE_TAG);
        Item(level, 4f, MessagePickup.VAPE_TAG);
        Item(level, 6f, MessagePickup.WAX_TAG);
        level.Step();
        var shown = new List<int>();

        level.Level.Hold(Key.Right, true);
        // X 7 lies one unit past the last item at 6; the 600 frames end the loop if the player
        // gets stuck.
        for (var i = 0; i < 600 && level.X < 7f; i++)
        {
            level.Step();
            if (!level.Panel.IsShown) continue;
            shown.Add(level.Panel.msgId);
            Read(level);
            level.Level.Hold(Key.Right, true);
        }

        Assert.Equal([(int)TutorialMessage.Vape_Text, (int)TutorialMessage.Wax_Text], shown);
        // Inactive objects count too, so the second item, whose message was not shown, may not
        // keep the tag either.
        Assert.Empty(level.World.FindAllByTag(MessagePickup.VAPE_TAG, includeInactive: true));
    }

    [Theory]
    [InlineData(PickupPictures.VAPE, MessagePickup.VAPE_TAG)]
    [InlineData(PickupPictures.WAX, MessagePickup.WAX_TAG)]
    [InlineData(PickupPictures.GEM, SceneObject.UNTAGGED)]
    [InlineData(null, SceneObject.UNTAGGED)]
    public void ACollectableIsTaggedByItsPicture(string? picture, string tag) => Assert.Equal(tag, MessagePickup.TagFor(picture));
}
