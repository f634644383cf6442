using Pelnik.Engine;
using Pelnik.Engine.Animation;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// Before the first frame, starts <see cref="Animator"/> in the state named <see cref="StateName"/>,
/// when one of its clips has that name; otherwise the animator starts as it would.
/// </summary>
public class SetAnimatorStateOnStart : Component
{
    private Animator? _animator;
    private string _stateName = "";

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public string StateName
    {
        get => _stateName;
        set => _stateName = value;
    }

    protected override void OnStart()
    {
        if (_animator == null) return;
        foreach (var state in _animator.States)
        {
            if (state.Clip?.Name == _stateName) _animator.Play(_stateName);
        }
    }
}
