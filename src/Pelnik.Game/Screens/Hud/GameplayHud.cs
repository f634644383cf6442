using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Input;
using Pelnik.Game.Art;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// The on-screen controls of every level: the joystick at the bottom left, jump at the bottom right
/// with the action buttons (grab, throw, pull, dash) around it, and the pause button
/// at the top right. <see cref="Build"/> makes the HUD in a level scene and wires it to the level's
/// input manager; the component on the HUD's canvas keeps the parts, and the controls' group fades
/// to the player's "ui_opacity" preference (<see cref="SetOpacityFromPreferences"/>). The joystick
/// and the buttons show only while the input manager is in touch mode (from the first touch to the
/// next key), and then the camera lifts the player clear of them; the pause button always shows.
/// </summary>
public sealed class GameplayHud : Component
{
    public const string OBJECT_NAME = "Gameplay HUD";
    public const string CONTROLS_NAME = "Controls";
    public const string JOYSTICK_NAME = "Joystick";
    public const string BUTTONS_NAME = "Buttons";
    public const string PAUSE_NAME = "Pause";

    /// <summary>In touch mode the camera keeps the player's feet this share of the view's height up, above every control.</summary>
    public const float TOUCH_CLEARANCE = 0.42f;

    // Layout in reference units (1920×1080), measured from the corner each control sits in; the
    // buttons' places are in their rows of ScreenActions.
    private static readonly Vector2 JoystickPosition = new(260f, 230f);
    private const float JOYSTICK_SIZE = 300f;
    private const float JOYSTICK_TOUCH_ZONE = 520f;
    private const float KNOB_SIZE = 130f;
    private const float LABEL_SIZE = 34f;

    /// <summary>How much smaller than its face an icon is, in canvas units.</summary>
    private const float ICON_INSET = 36f;

    private static readonly Color JoystickColor = Color.FromBytes(20, 30, 48, 110);
    private static readonly Color KnobColor = Color.FromBytes(240, 244, 250, 200);
    private static readonly Color GlyphColor = Color.White;

    private readonly Dictionary<string, Component> _controls = new(StringComparer.Ordinal);
    private Action<ControlMode>? _modeChanged;

    public required Canvas Canvas { get; init; }

    /// <summary>Fades every on-screen control but the pause button.</summary>
    public required CanvasGroup ControlsGroup { get; init; }

    /// <summary>The input manager whose mode shows and hides the controls.</summary>
    public required InputManager Input { get; init; }

    public required TouchJoystick Joystick { get; init; }

    /// <summary>The group of every on-screen button; the pause button hides and shows it with the joystick.</summary>
    public required SceneObject ButtonGroup { get; init; }

    public TouchButton JumpButton => Control<TouchButton>("Jump");

    public TouchActionButton GrabButton => Control<TouchActionButton>("Grab");

    public TouchActionButton ThrowButton => Control<TouchActionButton>("Throw");

    public TouchActionButton PullButton => Control<TouchActionButton>("Pull");

    public TouchActionButton DashActionButton => Control<TouchActionButton>("Dash Action");

    public HUDPauseButton PauseButton => Control<HUDPauseButton>("Pause");

    protected override void OnEnabled() => Input.ModeChanged += _modeChanged ??= ShowFor;

    protected override void OnDisabled()
    {
        if (_modeChanged != null) Input.ModeChanged -= _modeChanged;
    }

    protected override void OnStart() => ShowFor(Input.Mode);

    // A touch or a click anywhere, on a message or the pause button as much as on the level,
    // brings the hidden controls back.
    protected override void OnFrame()
    {
        if (Input.Mode == ControlMode.Touch) return;
        foreach (var pointer in World.Input.Pointers)
        {
            if (pointer.Phase != PointerPhase.Pressed) continue;
            Input.NotifyTouchUsed();
            return;
        }
    }

    /// <summary>Shows the controls in touch mode and hides them otherwise, framing the player to suit.</summary>
    public void ShowFor(ControlMode mode)
    {
        var touch = mode == ControlMode.Touch;
        ControlsGroup.Object.SetActive(touch);
        var camera = CameraController.OfMain(World);
        if (camera != null) camera.TargetClearance = touch ? TOUCH_CLEARANCE : 0f;
    }

    /// <summary>Builds the HUD in <paramref name="scene"/>, its controls wired to <paramref name="manager"/>'s handlers.</summary>
    public static GameplayHud Build(Scene scene, PelnikInputManager manager)
    {
        var world = scene.World;
        using var hold = world.HoldNotifications();

        var root = scene.CreateObject(OBJECT_NAME);
        var canvas = root.Add<Canvas>();
        var controls = Stretched(world, CONTROLS_NAME, root);
        var group = controls.Add<CanvasGroup>();
        // Faded now: hidden controls are only created when first shown.
        controls.Add(new SetOpacityFromPreferences { CanvasGroup = group }).UpdateOpacity();
        // Hidden from the first frame drawn unless a touch screen is expected.
        controls.SetActive(manager.StartInTouchMode);
        var hud = root.Add(new GameplayHud
        {
            Canvas = canvas,
            Input = manager,
            ControlsGroup = group,
            Joystick = BuildJoystick(world, controls, manager),
            ButtonGroup = Stretched(world, BUTTONS_NAME, controls),
        });
        foreach (var action in ScreenActions.All)
        {
            if (action.Kind == ScreenControl.KeysOnly) continue;
            Component control = action.Kind switch
            {
                ScreenControl.Button => MakeButton<TouchButton>(world, action, hud.ButtonGroup, manager),
                ScreenControl.ActionButton => MakeActionButton(world, action, hud.ButtonGroup, manager),
                _ => BuildPause(world, action, root, hud.Joystick.Object, hud.ButtonGroup),
            };
            hud._controls.Add(action.Control, control);
        }

        return hud;
    }

    /// <summary>The control built for the row <paramref name="control"/> of <see cref="ScreenActions"/>.</summary>
    public T Control<T>(string control) where T : Component =>
        _controls.TryGetValue(control, out var c) && c is T typed ? typed : throw new ArgumentException($"The HUD has no {typeof(T).Name} '{control}'.", nameof(control));

    private static TouchJoystick BuildJoystick(World world, SceneObject parent, PelnikInputManager manager)
    {
        var o = Placed(world, JOYSTICK_NAME, parent, Vector2.Zero, JoystickPosition, JOYSTICK_SIZE);
        // A wider clear area takes a thumb that lands a little off the stick.
        var zone = Placed(world, "Touch Zone", o, new Vector2(0.5f), Vector2.Zero, JOYSTICK_TOUCH_ZONE);
        zone.Add<Image>().Color = Color.Clear;
        Face(o, HudPictures.JOYSTICK_BASE, JoystickColor, string.Empty);
        var knob = Placed(world, "Knob", o, new Vector2(0.5f), Vector2.Zero, KNOB_SIZE);
        Face(knob, HudPictures.JOYSTICK_KNOB, KnobColor, string.Empty);

        var joystick = o.Add<TouchJoystick>();
        joystick.Knob = knob.Get<RectTransform>();
        joystick.Manager = manager;
        joystick.JoystickMoved.Add(manager.JoystickMovement);
        return joystick;
    }

    private static TouchActionButton MakeActionButton(World world, ScreenAction action, SceneObject parent, PelnikInputManager manager)
    {
        var button = MakeButton<TouchActionButton>(world, action, parent, manager);
        button.actionType = action.OfferedBy ?? throw new ArgumentException($"The action button '{action.Control}' names no action that offers it.", nameof(action));
        return button;
    }

    private static T MakeButton<T>(World world, ScreenAction action, SceneObject parent, PelnikInputManager manager) where T : TouchButton, new()
    {
        var o = Placed(world, action.Control, parent, action.Anchor, action.Position, action.Size);
        // The group fades the picture and its word together while the button is held.
        o.Add<CanvasGroup>();
        Face(o, action.Icon, action.Color, action.Label);
        var button = o.Add<T>();
        button.Manager = manager;
        var handlers = action.Handlers(manager);
        button.ButtonPressedFirstTime.Add(handlers.Down);
        button.ButtonPressed.Add(handlers.Held);
        button.ButtonReleased.Add(handlers.Up);
        return button;
    }

    private static HUDPauseButton BuildPause(World world, ScreenAction action, SceneObject parent, SceneObject joystick, SceneObject buttons)
    {
        var o = Placed(world, PAUSE_NAME, parent, action.Anchor, action.Position, action.Size);
        var face = Face(o, action.Icon, action.Color, action.Label);
        var button = o.Add<Button>();
        button.Target = face;
        var pause = o.Add<HUDPauseButton>();
        pause.Button = button;
        pause.joyStick = joystick;
        pause.buttons = buttons;
        return pause;
    }

    // The art's round face in the control's colour with its icon on top; the joystick's own
    // pictures; or, without the art, a coloured disc with a word on it.
    private static UIVisual Face(SceneObject o, string picture, Color color, string glyph)
    {
        var pictures = o.World.Pictures;
        var isJoystick = picture is HudPictures.JOYSTICK_BASE or HudPictures.JOYSTICK_KNOB;
        if (isJoystick && pictures.Contains(picture))
        {
            var image = o.Add<Image>();
            image.Picture = picture;
            image.PreserveAspect = true;
            image.Color = Color.White.WithAlpha(color.A);
            return image;
        }

        if (!isJoystick && pictures.Contains(HudPictures.BUTTON) && pictures.Contains(picture))
        {
            var face = o.Add<Image>();
            face.Picture = HudPictures.BUTTON;
            face.PreserveAspect = true;
            face.Color = color;
            var iconObject = o.World.CreateObject("Icon", o.Transform);
            var rect = iconObject.Add<RectTransform>();
            rect.StretchToParent();
            rect.SizeDelta = new System.Numerics.Vector2(-ICON_INSET, -ICON_INSET);
            var icon = iconObject.Add<Image>();
            icon.Picture = picture;
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            return face;
        }

        var disc = o.Add<HudDisc>();
        disc.Color = color;
        if (glyph.Length > 0)
        {
            var text = o.World.CreateObject("Label", o.Transform);
            text.Add<RectTransform>().StretchToParent();
            var label = text.Add<Label>();
            label.Text = glyph;
            label.FontSize = LABEL_SIZE;
            label.Color = GlyphColor;
            label.Wrap = false;
        }

        return disc;
    }

    private static SceneObject Placed(World world, string name, SceneObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var o = world.CreateObject(name, parent.Transform);
        var rect = o.Add<RectTransform>();
        rect.SetAnchors(anchor);
        rect.SizeDelta = new Vector2(size);
        rect.AnchoredPosition = position;
        return o;
    }

    private static SceneObject Stretched(World world, string name, SceneObject parent)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.Add<RectTransform>().StretchToParent();
        return o;
    }
}
