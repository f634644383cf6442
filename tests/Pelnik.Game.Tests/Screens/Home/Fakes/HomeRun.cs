using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Intro;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Home.Fakes;

/// <summary>
/// The whole game in a temporary data folder, started on the home page (or in another scene),
/// driven as a player would: keys held for whole presses with a few frames to look before the
/// next, real time stepping.
/// </summary>
public sealed class HomeRun : IDisposable
{
    /// <summary>How long a key is held, and how long a player takes to react before the next one.</summary>
    public const float PRESS = 0.1f;
    public const float REACTION = 0.15f;

    private readonly ProgressWorld _run = new();

    public HomeRun(Action<string>? prepareData = null, string startScene = HomePageScene.NAME)
    {
        GameplayDataHelper.ResetInstance();
        VideoPlayer_S.ResetInstance();
        Directory.CreateDirectory(_run.DataPath);
        prepareData?.Invoke(_run.DataPath);
        Catalog = GameContent.Register(World);
        World.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        GameContent.Open(World, startScene);
        World.Step(FRAME);
    }

    public World World => _run.World;

    public ProgressWorld Files => _run;

    public GameCatalog Catalog { get; }

    public List<string> Loaded { get; } = new();

    public GameplayDataHelper Controller => GameplayDataHelper.Instance!;

    public void Run(float seconds) => World.Step((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>One whole press of <paramref name="key"/>, then the player's moment to look.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Run(PRESS);
        World.Input.SetKey(key, false);
        Run(REACTION);
    }

    public void Press(GamepadButton button)
    {
        World.Input.SetButton(button, true);
        Run(PRESS);
        World.Input.SetButton(button, false);
        Run(REACTION);
    }

    /// <summary>Runs until the scene <paramref name="name"/> is the active one (at most <paramref name="seconds"/>).</summary>
    public bool RunUntilScene(string name, float seconds = 5f)
    {
        for (var t = 0f; t < seconds && World.Scenes.Active.Name != name; t += FRAME) World.Step(FRAME);
        return World.Scenes.Active.Name == name;
    }

    public MainScreenFlowManager Flow => World.FindFirst<MainScreenFlowManager>()!;

    public CharacterSelectionWindow Characters => Flow.CharacterSelectionWindow!;

    public LevelSelectionWindow Levels => Flow.LevelSelectionWindow!;

    /// <summary>Straight to level selection through the flow, as the buttons go, and the windows' moves played out.</summary>
    public void OpenLevelSelection()
    {
        Flow.GoToCharacterSelection();
        Run(0.6f);
        Flow.GoToLevelSelection();
        Run(1.2f);
    }

    /// <summary>The control with the keyboard focus now.</summary>
    public Control? Focused => FocusStack.Of(World).Top?.Focused;

    public T Find<T>(string name) where T : class => World.FindByName(name, includeInactive: true)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        VideoPlayer_S.ResetInstance();
        _run.Dispose();
    }

    /// <summary>Writes a level's progress file as a finished run would have left it.</summary>
    public static void WriteLevel(string folder, int number, bool unlocked, int collected, int stars) =>
        File.WriteAllText(Path.Combine(folder, $"Level{number:00}.pelnikdata"),
            $"{{\"IsUnlockable\":true,\"IsUnlocked\":{(unlocked ? "true" : "false")},\"CollectedCollectables\":{collected},\"StarsObtained\":{stars}}}");

    /// <summary>Writes a character's file: owned (2) or locked (0).</summary>
    public static void WriteCharacter(string folder, string assetName, bool owned) =>
        File.WriteAllText(Path.Combine(folder, assetName + ".pelnikdata"), $"{{\"UnlockState\":{(owned ? 2 : 0)}}}");
}
