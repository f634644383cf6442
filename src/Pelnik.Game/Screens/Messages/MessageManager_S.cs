using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Messages;

/// <summary>
/// The level's tutorial message panel: <see cref="SetMessage"/> chooses a text, <see cref="CallTween"/>
/// pops the panel in with it and <see cref="ReverseTween"/> pops it out. With
/// <see cref="disableMovement"/> set a message freezes the player until its close button (or
/// Enter, or the pad's A) closes it; otherwise it stays until the trigger that showed it is left,
/// and the pick-up messages go by themselves after <see cref="PICKUP_SHOWN_TIME"/>.
/// Set-up, when created: the close button, the frame (the first child) and the texts below the
/// panel in depth-first order, leaving out "Title" and the close button's own label.
/// </summary>
[ExecutionOrder(100)]
public class MessageManager_S : Component
{
    public const string TITLE_NAME = "Title";
    public const float PICKUP_SHOWN_TIME = 5f;
    public const float TURN_OFF_DELAY = 1.25f;
    public const float DO_ONCE_DELAY = 1f;

    private float _initialScale;
    private float _tweenDuration;
    private float _scaleXDelay;
    private Ease _scaleYEase;
    private Ease _scaleXEase;

    // The character this panel froze; only it is released, and only while still frozen.
    private PlatformCharacter? _frozen;
    private Routine? _turnOff;
    private Routine? _pickupReverse;

    public List<Label> msgList = new();
    public Label? currentMessage;
    public bool startActive = true;
    public Button? canvasCloseButton;
    public PelnikController? pelnik;
    public SceneObject? frame;
    public bool disableMovement = true;
    public int msgId;

    /// <summary>The pop-in and pop-out of the panel.</summary>
    public PopTween Pop
    {
        get => new(_initialScale, _tweenDuration, _scaleXDelay, _scaleYEase, _scaleXEase);
        set => (_initialScale, _tweenDuration, _scaleXDelay, _scaleYEase, _scaleXEase) = (value.InitialScale, value.Duration, value.ScaleXDelay, value.ScaleYEase, value.ScaleXEase);
    }

    /// <summary>True from <see cref="CallTween"/> until <see cref="ReverseTween"/>.</summary>
    public bool IsShown { get; private set; }

    private Image? PanelImage => Get<Image>();

    protected override void OnCreated()
    {
        canvasCloseButton = FindInChildren<Button>(includeInactive: true);
        frame = Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;
        msgList.Clear();
        CollectTexts(Transform);
        if (disableMovement) canvasCloseButton?.Clicked.Add(ReverseTween);
    }

    protected override void OnStart()
    {
        if (PanelImage is { } image) image.Enabled = startActive;
        frame?.SetActive(startActive);
        canvasCloseButton?.Object.SetActive(startActive);
    }

    // The keyboard and the pad press the close button; not while the game is paused.
    protected override void OnFrame()
    {
        if (canvasCloseButton == null || !canvasCloseButton.Object.ActiveInHierarchy) return;
        if (LevelManager.Of(World)?.Paused == true) return;
        if (ControlWords.CloseBinding.WasPressed(World.Input)) canvasCloseButton.Click();
    }

    /// <summary>Chooses message <paramref name="id"/>; an id with no text keeps the last one and says so in the log.</summary>
    public void SetMessage(int id)
    {
        if (id < 0 || id >= msgList.Count)
        {
            currentMessage = null;
            World.Log.Warning($"'{Name}': there is no tutorial message {id} (messages 0 to {msgList.Count - 1}); nothing is shown.");
            return;
        }

        msgId = id;
        foreach (var text in msgList) text.Object.SetActive(false);
        currentMessage = msgList[id];
    }

    /// <summary>Shows the panel with the current message; with no message chosen it stays hidden.</summary>
    public void CallTween()
    {
        if (currentMessage == null) return;
        StopRoutine(_turnOff);
        StopRoutine(_pickupReverse);
        IsShown = true;
        if (PanelImage is { } image) image.Enabled = true;
        frame?.SetActive(true);
        currentMessage.Object.SetActive(true);
        canvasCloseButton?.Object.SetActive(true);
        Pop.In(Transform);

        if (disableMovement)
        {
            pelnik = World.FindFirst<PelnikController>();
            var character = pelnik?.Get<PlatformCharacter>();
            if (character != null && character.ConditionState.CurrentState == CharacterCondition.Normal)
            {
                character.Freeze();
                _frozen = character;
            }
        }
        else if (IsPickupMessage)
        {
            _pickupReverse = RunRoutine(PickupReverse());
        }
    }

    /// <summary>Hides the panel and releases the character it froze.</summary>
    public void ReverseTween()
    {
        if (!IsShown) return;
        IsShown = false;
        StopRoutine(_pickupReverse);
        canvasCloseButton?.Object.SetActive(false);
        Pop.Out(Transform);
        Release();
        _turnOff = RunRoutine(TurnOff());
    }

    /// <summary>Waits a second, then shows the panel.</summary>
    public IEnumerator DoOnce()
    {
        yield return Wait.Seconds(DO_ONCE_DELAY);
        CallTween();
    }

    private bool IsPickupMessage => msgId is (int)TutorialMessage.Vape_Text or (int)TutorialMessage.Wax_Text;

    // A character that died, or was freed by something else, meanwhile is left as it is.
    private void Release()
    {
        var character = _frozen;
        _frozen = null;
        if (character == null || character.IsDestroyed) return;
        if (character.ConditionState.CurrentState == CharacterCondition.Frozen) character.UnFreeze();
    }

    private IEnumerator PickupReverse()
    {
        yield return Wait.Seconds(PICKUP_SHOWN_TIME);
        ReverseTween();
    }

    private IEnumerator TurnOff()
    {
        yield return Wait.Seconds(TURN_OFF_DELAY);
        if (PanelImage is { } image) image.Enabled = false;
        frame?.SetActive(false);
        canvasCloseButton?.Object.SetActive(false);
    }

    private void CollectTexts(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (canvasCloseButton != null && child.Object == canvasCloseButton.Object) continue;
            if (child.Object.Get<Label>() is { } label && child.Object.Name != TITLE_NAME) msgList.Add(label);
            CollectTexts(child);
        }
    }
}
