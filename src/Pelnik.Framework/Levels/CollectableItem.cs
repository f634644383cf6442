using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Events;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Audio;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;

namespace Pelnik.Framework.Levels;

/// <summary>
/// Something the player picks up by touching it: it calls its own <see cref="OnPickedUp"/>
/// callbacks, publishes <see cref="ItemPickedUp"/> on the bus, plays its sound and disappears.
/// </summary>
public class CollectableItem : Component
{
    public Callbacks OnPickedUp { get; } = new();

    public AudioClip? PickSfx { get; set; }

    public bool DisableObjectOnPick { get; set; } = true;

    public bool PickedUp { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        var character = other.Object.Get<PlatformCharacter>();
        if (character == null || character.CharacterType != CharacterType.Player) return;
        PickItem(character.Object);
    }

    /// <summary>Picks the item up for <paramref name="picker"/>; a second call does nothing.</summary>
    public void PickItem(SceneObject? picker)
    {
        if (PickedUp) return;
        PickedUp = true;
        OnPickedUp.Invoke(ex => World.ReportException(this, nameof(OnPickedUp), ex));
        World.Bus.Publish(new ItemPickedUp(this, picker));
        Pick(picker);
        if (PickSfx != null) SoundManager.Play(World, PickSfx, Transform.Position, false, 0.6f);
        if (DisableObjectOnPick) Object.SetActive(false);
    }

    /// <summary>What a kind of item does beyond the pick-up itself.</summary>
    protected virtual void Pick(SceneObject? picker)
    {
    }
}
