using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The home page's plain level list: one button per playable level, shown once the level is
/// unlocked. Starting a level makes it the active level, with the first owned character, and
/// asks the gameplay data controller to play it.
/// </summary>
public sealed class LevelStartMenu : Component
{
    private readonly List<LevelData> _levels = new();
    private readonly List<Button> _buttons = new();

    public int Count => _levels.Count;

    /// <summary>Adds a level and the button that starts it; the button shows while the level is unlocked.</summary>
    public void AddLevel(LevelData level, Button button)
    {
        var index = _levels.Count;
        _levels.Add(level);
        _buttons.Add(button);
        button.Clicked.Add(() => StartLevel(index));
    }

    public LevelData LevelAt(int index) => _levels[index];

    /// <summary>Starts the level at <paramref name="index"/> (0 for the first); a locked or unknown one is logged and left.</summary>
    public void StartLevel(int index)
    {
        if (index < 0 || index >= _levels.Count)
        {
            World.Log.Warning($"Level menu: there is no level number {index + 1}.");
            return;
        }

        var level = _levels[index];
        if (!level.IsUnlocked)
        {
            World.Log.Info($"Level menu: '{level.LevelName}' is still locked.");
            return;
        }

        var helper = Controller();
        if (helper == null)
        {
            World.Log.Error($"Level menu: no gameplay data controller, so '{level.LevelName}' cannot start.");
            return;
        }

        var character = helper.Characters.Characters.Find(static c => c.IsUnlocked);
        if (character == null)
        {
            World.Log.Error("Level menu: no character is owned, so no level can start.");
            return;
        }

        helper.SetLevelInfo(level);
        helper.SetCharacter(character);
        helper.Advance();
    }

    // The unlock flags come from the progress files, read by the controller at its start-up;
    // checking every frame keeps the list right whatever order the two started in.
    protected override void OnLateFrame()
    {
        for (var i = 0; i < _levels.Count; i++)
        {
            var o = _buttons[i].Object;
            var unlocked = _levels[i].IsUnlocked;
            if (o.ActiveSelf != unlocked) o.SetActive(unlocked);
        }
    }

    private GameplayDataHelper? Controller()
    {
        var live = GameplayDataHelper.Instance;
        return live != null && live.World == World && live.Object.IsAlive ? live : World.FindFirst<GameplayDataHelper>();
    }
}
