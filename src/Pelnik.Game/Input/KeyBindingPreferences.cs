using Pelnik.Engine.Input;
using Pelnik.Engine.Storage;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Input;

/// <summary>
/// The player's own keys for the actions of <see cref="ScreenActions"/>, kept in the preference
/// store as one text a button ("keys.Jump" = "J", several keys joined by commas). A button the
/// player never changed, or whose stored text names no key, keeps its keys from the table; the
/// gamepad buttons and the movement keys are not rebound.
/// </summary>
public static class KeyBindingPreferences
{
    public const string KEY_PREFIX = "keys.";

    /// <summary>The buttons a player may give other keys, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<string> Rebindable = ["Jump", "Dash", "Grab", "Throw", "Pull", "Pause"];

    /// <summary>The bindings of every row of the table, with the player's keys where they chose some.</summary>
    public static KeyBindings Load(Preferences preferences) =>
        new(ScreenActions.All
            .Where(a => a.Keys.Length > 0 || a.Pad.Length > 0)
            .Select(a => new ButtonBinding(a.Button, Stored(preferences, a.Button) ?? a.Keys, a.Pad)));

    /// <summary>The keys that drive <paramref name="button"/> now.</summary>
    public static IReadOnlyList<Key> KeysOf(Preferences preferences, string button) => Stored(preferences, button) ?? DefaultKeysOf(button);

    /// <summary>The table's keys of <paramref name="button"/>.</summary>
    public static IReadOnlyList<Key> DefaultKeysOf(string button) =>
        ScreenActions.All.Where(a => a.Button == button).SelectMany(a => a.Keys).Distinct().ToArray();

    /// <summary>
    /// Makes <paramref name="key"/> the one key of <paramref name="button"/>. A button that had the
    /// key gets <paramref name="button"/>'s first key in exchange, so no action is left without one.
    /// </summary>
    public static void Assign(Preferences preferences, string button, Key key)
    {
        if (key == Key.None || !Rebindable.Contains(button)) return;
        var old = KeysOf(preferences, button);
        foreach (var other in Rebindable)
        {
            if (other == button) continue;
            var keys = KeysOf(preferences, other);
            if (!keys.Contains(key)) continue;
            var kept = keys.Where(k => k != key).ToList();
            if (kept.Count == 0 && old.Count > 0 && old[0] != key) kept.Add(old[0]);
            Store(preferences, other, kept);
        }

        Store(preferences, button, [key]);
    }

    /// <summary>Forgets every key the player chose: the table's keys hold again.</summary>
    public static void ResetAll(Preferences preferences)
    {
        foreach (var button in Rebindable) preferences.Delete(KEY_PREFIX + button);
    }

    /// <summary>A key's name as a player reads it: "Space", "Left Shift", "7".</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>Several keys for one line: "E / Q"; both shift keys (or controls, or alts) read as one, "Shift".</summary>
    public static string NamesOf(IEnumerable<Key> keys)
    {
        var list = keys.ToList();
        var names = new List<string>();
        foreach (var key in list)
        {
            var pair = Pair(key);
            if (pair is var (left, right, both) && list.Contains(left) && list.Contains(right))
            {
                if (key == left) names.Add(both);
                continue;
            }

            names.Add(NameOf(key));
        }

        return names.Count == 0 ? "—" : string.Join(" / ", names);
    }

    private static (Key Left, Key Right, string Both)? Pair(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => (Key.LeftShift, Key.RightShift, "Shift"),
        Key.LeftControl or Key.RightControl => (Key.LeftControl, Key.RightControl, "Ctrl"),
        Key.LeftAlt or Key.RightAlt => (Key.LeftAlt, Key.RightAlt, "Alt"),
        _ => null,
    };

    private static void Store(Preferences preferences, string button, IReadOnlyList<Key> keys)
    {
        if (keys.SequenceEqual(DefaultKeysOf(button))) preferences.Delete(KEY_PREFIX + button);
        else preferences.SetString(KEY_PREFIX + button, string.Join(",", keys));
    }

    private static IReadOnlyList<Key>? Stored(Preferences preferences, string button)
    {
        if (!Rebindable.Contains(button)) return null;
        var text = preferences.GetString(KEY_PREFIX + button, "");
        if (text.Length == 0) return null;
        var keys = new List<Key>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Names only: a number in the file would otherwise be taken as any enum value.
            if (part.All(char.IsLetterOrDigit) && !part.All(char.IsDigit) && Enum.TryParse<Key>(part, out var key) && Enum.IsDefined(key) && key != Key.None && !keys.Contains(key)) keys.Add(key);
        }

        return keys.Count > 0 ? keys : null;
    }
}
