/*
 * Covers key rebinding at two levels. KeyBindingPreferencesTests uses a preferences file of its
 * own and checks how keys are assigned, exchanged, read back and reset. KeyBindingListTests goes
 * through the settings window: Listen waits for a key, the next press is stored or cancels, and a
 * second world made from the same files shows that the choice reaches the level's input manager.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Storage;
using Pelnik.Game.Input;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Settings;

public sealed class KeyBindingPreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own file and reads no
    /// other's keys.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "pelnik-keys-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file is absent, so tests that never save can clean up the
    /// same way.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    private Preferences Open() => new(_file, new Log());

    [Theory]
    // A free key: only the action changes.
    [InlineData("Jump", Key.J, "J", "Shift", "E")]
    // Another action's only key: that action takes this one's old key in exchange.
    [InlineData("Grab", Key.Space, "E", "Shift", "Space")]
    // One of another action's two keys: it keeps the other.
    [InlineData("Jump", Key.LeftShift, "Left Shift", "Right Shift", "E")]
    public void A_new_key_moves_without_leaving_an_action_keyless(string button, Key key, string jump, string dash, string grab)
    {
        var preferences = Open();
        // For example, Jump starts on Space and Grab on E: giving Space to Grab hands E to Jump.
        // Dash starts on both Shift keys, so giving the left one to Jump leaves it the right one.
        KeyBindingPreferences.Assign(preferences, button, key);
        string Names(string b) => KeyBindingPreferences.NamesOf(KeyBindingPreferences.KeysOf(preferences, b));
        Assert.Equal((jump, dash, grab), (Names("Jump"), Names("Dash"), Names("Grab")));
        Assert.All(KeyBindingPreferences.Rebindable, b => Assert.NotEmpty(KeyBindingPreferences.KeysOf(preferences, b)));
    }

    /// <summary>
    /// Enum parsing in .NET accepts plain numbers, so "7" has to be turned down explicitly, and
    /// ",," splits into empty parts only. Jump must then fall back to Space instead of ending up
    /// without a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("Nonsense")]
    [InlineData(",,")]
    public void A_stored_text_that_names_no_key_keeps_the_tables_keys(string stored)
    {
        var preferences = Open();
        preferences.SetString(KeyBindingPreferences.KEY_PREFIX + "Jump", stored);
        Assert.Equal(new[] { Key.Space }, KeyBindingPreferences.KeysOf(preferences, "Jump"));
        Assert.Equal(new[] { Key.Space }, KeyBindingPreferences.Load(preferences).For("Jump").Keys);
    }

    [Fact]
    public void Reset_brings_every_action_back_to_the_table_and_the_pads_stay()
    {
        var preferences = Open();
        KeyBindingPreferences.Assign(preferences, "Pause", Key.P);
        KeyBindingPreferences.Assign(preferences, "Throw", Key.T);
        Assert.Equal(new[] { Key.P }, KeyBindingPreferences.Load(preferences).For("Pause").Keys);
        // Rebinding replaces keyboard keys only, so the pad button is still the table's.
        Assert.Equal(new[] { GamepadButton.Start }, KeyBindingPreferences.Load(preferences).For("Pause").Pad);

        KeyBindingPreferences.ResetAll(preferences);
        var bindings = KeyBindingPreferences.Load(preferences);
        // Compares with a freshly built table, leaving out actions that have no keyboard key.
        foreach (var action in ScreenActions.All.Where(a => a.Keys.Length > 0)) Assert.Equal(ScreenActions.Bindings().For(action.Button).Keys, bindings.For(action.Button).Keys);
    }
}

/// <summary>
/// These tests use the shared GameplayDataHelper instance, so they join its collection and do not
/// run in parallel with the other classes in it.
/// </summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class KeyBindingListTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looked up at each use and among inactive objects too, so it is found even while the settings
    /// window is closed.
    /// </summary>
    private KeyBindingList List => _home.Controller.Object.FindInChildren<KeyBindingList>(includeInactive: true)!;

    [Fact]
    public void A_rebound_key_is_kept_survives_a_restart_and_drives_the_level()
    {
        _home.Controller.Object.FindInChildren<SettingsWindow>(includeInactive: true)!.Show(false);
        _home.Run(0.5f);
        List.Listen(0);
        _home.Run(0.1f);
        Assert.Equal("Jump", List.Waiting);
        _home.Press(Key.J);
        Assert.Null(List.Waiting);
        Assert.Equal(new[] { Key.J }, KeyBindingPreferences.KeysOf(_home.World.Preferences, "Jump"));
        // Saved before the next run is made, since that world has only the files to learn the new
        // key from.
        _home.World.Preferences.Save();

        GameplayDataHelper.ResetInstance();
        var next = _home.Files.NextRun();
        GameContent.Register(next);
        next.Scenes.LoadNow("Level1");
        next.Step(3, FRAME);
        var manager = next.FindFirst<PelnikInputManager>()!;
        Assert.Equal(new[] { Key.J }, manager.Bindings.For("Jump").Keys);
        // The old key is tried first and must do nothing now. It is released before J goes down,
        // so the pressed state can come only from J.
        next.Input.SetKey(Key.Space, true);
        next.Step(6, FRAME);
        Assert.Equal(Pelnik.Framework.Input.ButtonState.Off, manager.JumpButton!.Current);
        next.Input.SetKey(Key.Space, false);
        next.Input.SetKey(Key.J, true);
        next.Step(6, FRAME);
        Assert.Equal(Pelnik.Framework.Input.ButtonState.ButtonPressed, manager.JumpButton.Current);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void Esc_or_backspace_while_waiting_keeps_the_old_key_and_the_window_open(Key cancel)
    {
        var window = _home.Controller.Object.FindInChildren<SettingsWindow>(includeInactive: true)!;
        window.Show(false);
        _home.Run(0.5f);
        List.Listen(1);
        _home.Run(0.1f);
        _home.Press(cancel);
        Assert.Null(List.Waiting);
        Assert.Equal(KeyBindingPreferences.DefaultKeysOf("Dash"), KeyBindingPreferences.KeysOf(_home.World.Preferences, "Dash"));
        // The list must use up the cancel key; had the window acted on it too, it would be closed
        // or fading by now.
        Assert.True(window.Object.ActiveSelf);
        Assert.Equal(1f, window.CanvasGroup!.Alpha, 3);
    }
}
