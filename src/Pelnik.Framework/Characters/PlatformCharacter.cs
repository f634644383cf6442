using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Characters;

/// <summary>
/// A character of the platformer: who steers it, which way it faces, its movement and condition
/// states, its linked input manager, its animator and its abilities. Every frame it runs, in
/// order: its status; the input step of each ability (only with a linked input manager); the
/// per-frame step of each; the late step of each; the animator step of each.
/// </summary>
public class PlatformCharacter : Component
{
    private readonly List<Ability> _abilities = new();
    private bool _initialized;

    public CharacterType CharacterType { get; set; } = CharacterType.Player;

    /// <summary>The input manager with the same identifier drives this character.</summary>
    public string PlayerID { get; set; } = "Player1";

    /// <summary>When off, the character keeps facing the same way while it walks backwards.</summary>
    public bool FlipOnDirectionChange { get; set; } = true;

    /// <summary>Starts facing right unless set otherwise in the level.</summary>
    public bool InitialFacingRight { get; set; } = true;

    public bool IsFacingRight { get; private set; } = true;

    public StateMachine<MovementState> MovementState { get; } = new(Characters.MovementState.Idle);

    public StateMachine<CharacterCondition> ConditionState { get; } = new(CharacterCondition.Normal);

    public InputManager? LinkedInputManager { get; private set; }

    public RaycastController? Controller { get; private set; }

    public CharacterHealth? Health { get; private set; }

    /// <summary>The animator that shows the character; on the object or its model.</summary>
    public Animator? CharacterAnimator { get; set; }

    /// <summary>The child that is mirrored to face left; the object itself is never turned.</summary>
    public Transform? CharacterModel { get; set; }

    /// <summary>Animator parameters the abilities registered and the animator has.</summary>
    public HashSet<string> AnimatorParameters { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<Ability> Abilities => _abilities;

    public T? FindAbility<T>() where T : Ability
    {
        foreach (var a in _abilities)
        {
            if (a is T t) return t;
        }

        return null;
    }

    protected override void OnCreated()
    {
        Controller = Get<RaycastController>();
        Health = Get<CharacterHealth>();
        CharacterAnimator ??= FindInChildren<Animator>(includeInactive: true);
        if (CharacterModel == null && Transform.ChildCount > 0) CharacterModel = Transform.GetChild(0);
        IsFacingRight = true;
        if (!InitialFacingRight) Face(false);
    }

    protected override void OnStart() => Initialize();

    /// <summary>The animator boolean that is on while the character is dead.</summary>
    public const string DEAD_PARAMETER = "Dead";

    private void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _abilities.Clear();
        Object.GetAll(_abilities);
        if (LinkedInputManager == null) LinkInputManager();
        RegisterAnimatorParameter(DEAD_PARAMETER, AnimatorParameterKind.Bool);
    }

    /// <summary>Links the input manager with this character's <see cref="PlayerID"/>; the player only.</summary>
    public void LinkInputManager()
    {
        if (CharacterType != CharacterType.Player) return;
        foreach (var manager in World.FindAll<InputManager>())
        {
            if (manager.PlayerID != PlayerID) continue;
            LinkedInputManager = manager;
            return;
        }
    }

    public void SetInputManager(InputManager? manager) => LinkedInputManager = manager;

    /// <summary>Turns the character to face right or left by mirroring its model.</summary>
    public void Face(bool right)
    {
        if (right == IsFacingRight) return;
        IsFacingRight = right;
        if (CharacterModel != null)
        {
            var s = CharacterModel.LocalScale;
            CharacterModel.LocalScale = s with { X = MathF.Abs(s.X) * (right ? 1f : -1f) };
        }
    }

    public void Flip() => Face(!IsFacingRight);

    /// <summary>Stops the character where it is: gravity off, no velocity, condition Frozen.</summary>
    public void Freeze()
    {
        Controller?.SetGravityActive(false);
        Controller?.SetForce(System.Numerics.Vector2.Zero);
        ConditionState.ChangeState(CharacterCondition.Frozen);
    }

    /// <summary>Gives the character back gravity and the Normal condition.</summary>
    public void UnFreeze()
    {
        Controller?.SetGravityActive(true);
        ConditionState.ChangeState(CharacterCondition.Normal);
    }

    /// <summary>Back to the start of life at <paramref name="position"/>: states, speed and abilities reset.</summary>
    public void RespawnAt(System.Numerics.Vector2 position, bool faceRight)
    {
        Object.SetActive(true);
        Controller?.ResetState();
        Controller?.Teleport(position);
        Controller?.SetGravityActive(true);
        Face(faceRight);
        MovementState.ChangeState(Characters.MovementState.Idle);
        ConditionState.ChangeState(CharacterCondition.Normal);
        Health?.Revive();
        foreach (var a in _abilities) a.ResetAbility();
    }

    protected override void OnFrame()
    {
        if (!_initialized) Initialize();
        EveryFrame();
    }

    /// <summary>The character's frame: status, input, per-frame, late and animator steps.</summary>
    protected virtual void EveryFrame()
    {
        var hasInput = LinkedInputManager != null;
        foreach (var a in _abilities)
        {
            if (!a.IsReady) continue;
            a.StoreInput(LinkedInputManager);
            if (hasInput) a.RunInputStep();
        }

        foreach (var a in _abilities)
        {
            if (a.IsReady) a.RunProcessStep();
        }

        foreach (var a in _abilities)
        {
            if (a.IsReady) a.RunLateStep();
        }

        if (CharacterAnimator == null) return;
        SetAnimatorBool(DEAD_PARAMETER, ConditionState.CurrentState == CharacterCondition.Dead);
        foreach (var a in _abilities)
        {
            if (a.IsReady) a.RunAnimatorStep();
        }
    }

    /// <summary>Keeps a parameter when the animator has one of that name and kind.</summary>
    public void RegisterAnimatorParameter(string name, AnimatorParameterKind kind)
    {
        if (CharacterAnimator != null && CharacterAnimator.HasParameter(name, kind)) AnimatorParameters.Add(name);
    }

    /// <summary>Sets a registered boolean; names that were not kept are skipped.</summary>
    public void SetAnimatorBool(string name, bool value)
    {
        if (CharacterAnimator != null && AnimatorParameters.Contains(name)) CharacterAnimator.SetBool(name, value);
    }
}
