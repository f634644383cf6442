using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Scenes;

namespace Pelnik.Game.Screens.Loading;

/// <summary>
/// Black over the whole screen between scenes: it fades in before a scene request leaves the
/// current scene, and out again as each scene loads, so that no scene cuts hard into the next.
/// Kept across scenes on a canvas above everything, on real time (a paused game fades too); it
/// lets pointers through. A level may dip it as well, with <see cref="Cover"/> and <see cref="Uncover"/>.
/// </summary>
public sealed class SceneCover : Component, ISceneCover
{
    public const string OBJECT_NAME = "Scene Cover";
    public const int SORTING_ORDER = 10000;
    public const float COVER_TIME = 0.25f;
    public const float UNCOVER_TIME = 0.35f;

    private Action? _covered;
    private Action<Scene>? _sceneLoaded;
    private float _target;
    private float _speed = 1f / UNCOVER_TIME;

    public required Image Image { get; init; }

    /// <summary>0 when the scene shows, 1 when the screen is black.</summary>
    public float Alpha => Image.Alpha;

    /// <summary>The world's cover, when its content made one.</summary>
    public static SceneCover? Of(World world) => world.Services.Get<SceneCover>();

    /// <summary>Makes the world's cover, kept across scenes, and offers it to the scene requests.</summary>
    public static SceneCover Add(World world)
    {
        var canvas = world.CreateObject(OBJECT_NAME).Add<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        canvas.Object.KeepAcrossScenes();
        var image = UIBuilder.Fill(UIBuilder.Stretched(canvas, "Black"), Color.Black.WithAlpha(0f));
        image.RaycastTarget = false;
        return canvas.Object.Add(new SceneCover { Image = image });
    }

    protected override void OnCreated()
    {
        World.Services.Set<ISceneCover>(this);
        World.Services.Set(this);
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove<ISceneCover>(this);
        World.Services.Remove(this);
    }

    protected override void OnEnabled() => World.Scenes.SceneLoaded += _sceneLoaded ??= OnSceneLoaded;

    protected override void OnDisabled()
    {
        if (_sceneLoaded != null) World.Scenes.SceneLoaded -= _sceneLoaded;
    }

    /// <summary>Fades to black, then calls <paramref name="covered"/> (only the latest one asked for).</summary>
    public void Cover(Action? covered)
    {
        _covered = covered;
        _target = 1f;
        _speed = 1f / COVER_TIME;
        if (Alpha >= 1f) Done();
    }

    void ISceneCover.Cover(Action covered) => Cover(covered);

    /// <summary>Fades the black away.</summary>
    public void Uncover()
    {
        _target = 0f;
        _speed = 1f / UNCOVER_TIME;
    }

    // A new scene starts black and shows itself.
    private void OnSceneLoaded(Scene scene)
    {
        _covered = null;
        Image.Alpha = 1f;
        Uncover();
    }

    protected override void OnLateFrame()
    {
        var step = _speed * World.Time.RealDeltaTime;
        var alpha = Alpha;
        Image.Alpha = MathF.Abs(_target - alpha) <= step ? _target : alpha + MathF.Sign(_target - alpha) * step;
        if (_target >= 1f && Alpha >= 1f) Done();
    }

    private void Done()
    {
        var covered = _covered;
        _covered = null;
        covered?.Invoke();
    }
}
