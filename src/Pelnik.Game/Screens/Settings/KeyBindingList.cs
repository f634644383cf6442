using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;
using Pelnik.Game.Screens.Focus;

namespace Pelnik.Game.Screens.Settings;

/// <summary>
/// The keys of the rebindable actions, one row each. Pressing a row's button waits for the next
/// key, which becomes that action's key (Esc, Backspace or the gamepad's B leave it as it was);
/// every change is stored in the preferences and reaches the level's input manager at once.
/// While it waits, the window's focus leaves the keys alone.
/// </summary>
public sealed class KeyBindingList : Component
{
    public const string WAITING = "Press a key…";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly List<Row> _rows = new();
    private int _waiting = -1;
    private int _askedIn;

    /// <summary>The window's focus, held while a key is awaited.</summary>
    public FocusGroup? Focus { get; set; }

    /// <summary>The action whose key is awaited, or null.</summary>
    public string? Waiting => _waiting >= 0 ? _rows[_waiting].Button : null;

    /// <summary>Adds the row of <paramref name="button"/>: <paramref name="control"/> starts the wait, <paramref name="keys"/> shows the keys.</summary>
    public void AddRow(string button, Button control, Label keys)
    {
        var index = _rows.Count;
        _rows.Add(new Row(button, control, keys));
        control.Clicked.Add(() => Listen(index));
        keys.Text = KeyBindingPreferences.NamesOf(KeyBindingPreferences.KeysOf(World.Preferences, button));
    }

    /// <summary>Waits for the key of row <paramref name="row"/>.</summary>
    public void Listen(int row)
    {
        if (row < 0 || row >= _rows.Count) return;
        _waiting = row;
        _askedIn = Time.FrameCount;
        _rows[row].Keys.Text = WAITING;
        if (Focus != null) Focus.Held = true;
    }

    /// <summary>Gives every action its keys from the table again.</summary>
    public void ResetToDefaults()
    {
        StopWaiting();
        KeyBindingPreferences.ResetAll(World.Preferences);
        Apply();
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => StopWaiting();

    protected override void OnFrame()
    {
        if (_waiting < 0 || Time.FrameCount == _askedIn) return;
        var input = World.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(Key.Backspace) || input.WasPressed(GamepadButton.East))
        {
            Done();
            return;
        }

        foreach (var key in AllKeys)
        {
            if (!input.WasPressed(key)) continue;
            KeyBindingPreferences.Assign(World.Preferences, _rows[_waiting].Button, key);
            Done();
            Apply();
            return;
        }
    }

    private void Done()
    {
        // The key that ended the wait must not also press the focused button.
        FocusStack.Of(World).MarkHandled(Time.FrameCount);
        StopWaiting();
    }

    private void StopWaiting()
    {
        _waiting = -1;
        if (Focus != null) Focus.Held = false;
        Refresh();
    }

    private void Apply()
    {
        Refresh();
        var bindings = KeyBindingPreferences.Load(World.Preferences);
        foreach (var manager in World.FindAll<PelnikInputManager>()) manager.ApplyBindings(bindings);
    }

    private void Refresh()
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i == _waiting) continue;
            _rows[i].Keys.Text = KeyBindingPreferences.NamesOf(KeyBindingPreferences.KeysOf(World.Preferences, _rows[i].Button));
        }
    }

    private sealed record Row(string Button, Button Control, Label Keys);
}
