using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Audio;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// Base of every character ability. The character runs the steps, for each enabled ability whose
/// <see cref="Initialization"/> has run: <see cref="HandleInput"/> (only with a linked input
/// manager, after the movement input is stored), then <see cref="ProcessAbility"/>, then
/// <see cref="LateProcessAbility"/>, then <see cref="UpdateAnimator"/> (only with an animator).
/// An override runs the base step first. The facilities below are what abilities may rely on.
/// </summary>
public abstract class Ability : Component
{
    /// <summary>The volume a sound plays at when the caller passes 0.</summary>
    public const float DEFAULT_SFX_VOLUME = 0.2f;

    private SoundHandle? _inProgressSound;

    /// <summary>An ability that is not permitted does nothing in its per-frame step.</summary>
    public bool AbilityPermitted { get; set; } = true;

    public AudioClip? AbilityStartSfx { get; set; }

    public AudioClip? AbilityInProgressSfx { get; set; }

    public AudioClip? AbilityStopSfx { get; set; }

    public bool AbilityInitialized { get; private set; }

    protected PlatformCharacter _character = null!;
    protected CharacterHealth? _health;
    protected HorizontalMovement? _characterHorizontalMovement;
    protected RaycastController _controller = null!;
    protected InputManager? _inputManager;
    protected Animator? _animator;
    protected StateMachine<MovementState> _movement = null!;
    protected StateMachine<CharacterCondition> _condition = null!;

    /// <summary>The movement input of this frame, stored before the input step.</summary>
    protected float _horizontalInput;

    protected float _verticalInput;

    public PlatformCharacter Character => _character;

    /// <summary>True while the in-progress sound plays.</summary>
    public bool AbilityInProgressSfxPlaying => _inProgressSound is { } sound && sound.IsPlaying;

    internal bool IsReady => AbilityInitialized && IsActiveAndEnabled;

    protected override void OnStart() => Initialization();

    /// <summary>Once, before the ability's first frame: binds it to its character and the character's parts.</summary>
    protected virtual void Initialization()
    {
        _character = Get<PlatformCharacter>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a PlatformCharacter.");
        _health = Get<CharacterHealth>();
        _characterHorizontalMovement = Get<HorizontalMovement>();
        _controller = Get<RaycastController>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RaycastController.");
        if (_character.LinkedInputManager == null) _character.LinkInputManager();
        _inputManager = _character.LinkedInputManager;
        _animator = _character.CharacterAnimator;
        _movement = _character.MovementState;
        _condition = _character.ConditionState;
        AbilityInitialized = true;
        if (_animator != null) InitializeAnimatorParameters();
    }

    internal void StoreInput(InputManager? manager)
    {
        _inputManager = manager;
        var m = manager?.PrimaryMovement ?? Vector2.Zero;
        _horizontalInput = m.X;
        _verticalInput = m.Y;
    }

    internal void RunInputStep() => Run(Step.Input);

    internal void RunProcessStep() => Run(Step.Process);

    internal void RunLateStep() => Run(Step.Late);

    internal void RunAnimatorStep() => Run(Step.Animator);

    // One step that throws is logged and the character's frame goes on.
    private void Run(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Input: HandleInput(); break;
                case Step.Process: ProcessAbility(); break;
                case Step.Late: LateProcessAbility(); break;
                case Step.Animator: UpdateAnimator(); break;
            }
        }
        catch (Exception ex)
        {
            World.ReportException(this, step.ToString(), ex);
        }
    }

    private enum Step
    {
        Input,
        Process,
        Late,
        Animator,
    }

    /// <summary>Reads buttons and starts or stops actions.</summary>
    protected virtual void HandleInput()
    {
    }

    /// <summary>The per-frame work.</summary>
    public virtual void ProcessAbility()
    {
    }

    public virtual void LateProcessAbility()
    {
    }

    /// <summary>Registers the animator parameters this ability drives.</summary>
    protected virtual void InitializeAnimatorParameters()
    {
    }

    /// <summary>Sets the registered parameters from the state.</summary>
    public virtual void UpdateAnimator()
    {
    }

    /// <summary>Called when the character respawns.</summary>
    public virtual void ResetAbility()
    {
    }

    protected void RegisterAnimatorParameter(string name, AnimatorParameterKind kind) => _character.RegisterAnimatorParameter(name, kind);

    protected void UpdateAnimatorBool(string name, bool value) => _character.SetAnimatorBool(name, value);

    // ---- Sounds ----

    private static float Volume(float volume) => volume == 0f ? DEFAULT_SFX_VOLUME : volume;

    public virtual void PlayAbilityStartSfx(float volume = 0f)
    {
        if (AbilityStartSfx != null) SoundManager.Play(World, AbilityStartSfx, Transform.Position, false, Volume(volume));
    }

    /// <summary>Plays the in-progress sound looped; does nothing while it already plays.</summary>
    public virtual void PlayAbilityUsedSfx(float volume = 0f)
    {
        if (AbilityInProgressSfx == null || AbilityInProgressSfxPlaying) return;
        _inProgressSound = SoundManager.Play(World, AbilityInProgressSfx, Transform.Position, true, Volume(volume));
    }

    public virtual void StopAbilityUsedSfx()
    {
        if (_inProgressSound is not { } sound) return;
        SoundManager.Stop(World, sound);
        _inProgressSound = null;
    }

    // The loop's voice belongs to no object: without this it would play on after the character is gone.
    protected override void OnDisabled() => StopAbilityUsedSfx();

    public virtual void PlayAbilityStopSfx(float volume = 0f)
    {
        if (AbilityStopSfx != null) SoundManager.Play(World, AbilityStopSfx, Transform.Position, false, Volume(volume));
    }

    // ---- Rays ----

    /// <summary>
    /// How high above the feet the front ray goes: under the top of the smallest box a character
    /// picks up, and low enough to meet every block it pushes or pulls.
    /// </summary>
    public const float FRONT_RAY_HEIGHT = 0.3f;

    /// <summary>Where the last <see cref="CastFrontRay"/> started: the middle of the collider, <see cref="FRONT_RAY_HEIGHT"/> above its bottom.</summary>
    public Vector3 RaycastOrigin { get; private set; }

    /// <summary>The way the last <see cref="CastFrontRay"/> went: the way the character faces.</summary>
    public Vector3 RaycastDirection { get; private set; }

    /// <summary>
    /// Casts against the character's platform layers the way it faces, reaching <paramref name="length"/>
    /// units past the front edge of its collider. The ray starts in the middle of the collider, so
    /// a block pressed flush against the character (or a hair into it) is still met.
    /// </summary>
    protected RayHit CastFrontRay(float length, Color color)
    {
        var right = Transform.Right;
        RaycastDirection = _character.IsFacingRight ? right : -right;
        var d = new Vector2(RaycastDirection.X, RaycastDirection.Y);
        var height = MathF.Min(FRONT_RAY_HEIGHT, _controller.Height * 0.5f);
        var origin = _controller.ColliderBottom + new Vector2(0f, height);
        RaycastOrigin = new Vector3(origin, Transform.Position.Z);
        return RaycastDebug(origin, d, _controller.Width * 0.5f + length, _controller.PlatformMask, color);
    }

    /// <summary>Casts a 2D ray and returns the first hit; the debug view draws it in <paramref name="color"/>.</summary>
    protected RayHit RaycastDebug(Vector2 origin, Vector2 direction, float length, int mask, Color color)
    {
        var hit = World.Physics.RayCast(origin, direction, length, mask);
        if (_controller != null && _controller.Parameters.DrawRaycastsGizmos) DebugRays.Add(World, origin, direction * length, color);
        return hit;
    }
}
