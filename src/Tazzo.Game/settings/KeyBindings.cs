using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;

namespace Tazzo.Game.Settings;

/// <summary>
/// Which keys stand for each <see cref="BoundAction"/>: the defaults, or what the player chose, kept in the
/// preference store as key names separated by commas. Escape always stays on <see cref="BoundAction.Back"/>, so a
/// player can never lock themselves out of the menus. Reading a press allocates nothing.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The most keys one action holds.</summary>
    public const int MaxKeysPerAction = 3;

    private static readonly BoundAction[] actions = Enum.GetValues<BoundAction>();

    private readonly Key[][] keys = new Key[actions.Length][];

    private KeyBindings()
    {
        foreach (var action in actions)
        {
            keys[(int)action] = Defaults(action);
        }
    }

    /// <summary>Every action, in settings-screen order.</summary>
    public static ReadOnlySpan<BoundAction> Actions => actions;

    /// <summary>The bindings every player starts with.</summary>
    public static KeyBindings Default() => new();

    /// <summary>
    /// The bindings of <paramref name="runtime"/>: read from its preference store the first time they are asked for
    /// and shared from then on by every reader, so a key bound on the settings screen holds everywhere at once, and
    /// a new run or scene reads nothing afresh.
    /// </summary>
    public static KeyBindings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetService<KeyBindings>() is { } shared)
        {
            return shared;
        }

        var read = Read(runtime.Prefs);
        runtime.SetService(read);
        return read;
    }

    /// <summary>
    /// The bindings stored in <paramref name="prefs"/>; an action with no stored value, or one that does not read as
    /// a list of known keys, keeps its default.
    /// </summary>
    public static KeyBindings Read(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var bindings = new KeyBindings();
        foreach (var action in actions)
        {
            var name = PreferenceKeys.KeyBinding(action);
            if (prefs.HasKey(name) && TryParse(prefs.GetString(name), out var stored))
            {
                bindings.keys[(int)action] = Fixed(action, stored);
            }
        }

        return bindings;
    }

    /// <summary>The keys of <paramref name="action"/>.</summary>
    public ReadOnlySpan<Key> KeysOf(BoundAction action) => keys[(int)action];

    /// <summary>True when a key of <paramref name="action"/> went down this frame.</summary>
    public bool Down(InputState input, BoundAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in keys[(int)action])
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes this frame's presses of every key of <paramref name="action"/> from later readers.</summary>
    public void Consume(InputState input, BoundAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in keys[(int)action])
        {
            input.ConsumeKeyDown(key);
        }
    }

    /// <summary>
    /// Puts <paramref name="key"/> alone on <paramref name="action"/> (Back keeps Escape too) and takes it off every
    /// other action it would clash with, so one key never does two things in one game: the hop keys and the colour
    /// keys belong to different games and may share keys, pause and back clash with both. Then stores every changed
    /// action in <paramref name="prefs"/>.
    /// </summary>
    public void Bind(BoundAction action, Key key, IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (key == Key.None || (key == Key.Escape && action != BoundAction.Back))
        {
            return;
        }

        foreach (var other in actions)
        {
            if (other != action && Clash(action, other) && Array.IndexOf(keys[(int)other], key) >= 0)
            {
                keys[(int)other] = Fixed(other, Array.FindAll(keys[(int)other], k => k != key));
                Store(other, prefs);
            }
        }

        keys[(int)action] = Fixed(action, [key]);
        Store(action, prefs);
    }

    /// <summary>Puts every action back on its default keys and forgets the stored choices.</summary>
    public void Reset(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var action in actions)
        {
            keys[(int)action] = Defaults(action);
            prefs.DeleteKey(PreferenceKeys.KeyBinding(action));
        }
    }

    /// <summary>The stored text of a list of keys: their names, separated by commas.</summary>
    public static string Format(ReadOnlySpan<Key> list) => string.Join(',', list.ToArray());

    /// <summary>Reads a stored list of key names; an empty list, an unknown name or too many keys do not read.</summary>
    public static bool TryParse(string text, out Key[] list)
    {
        list = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length > MaxKeysPerAction)
        {
            return false;
        }

        var read = new Key[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Names only: a number would let any integer through as a key.
            if (parts[i].Length == 0 || char.IsDigit(parts[i][0]) || parts[i][0] == '-'
                || !Enum.TryParse(parts[i], ignoreCase: false, out read[i]) || read[i] == Key.None
                || !Enum.IsDefined(read[i]))
            {
                return false;
            }
        }

        list = read;
        return true;
    }

    /// <summary>True when one key on both actions would do two things in one game.</summary>
    public static bool Clash(BoundAction a, BoundAction b) => Game(a) == Game(b) || Game(a) == 0 || Game(b) == 0;

    // 0 for the actions of both games, 1 for the hop game's, 2 for the colour-wheel game's.
    private static int Game(BoundAction action) => action switch
    {
        BoundAction.HopLeft or BoundAction.HopRight => 1,
        BoundAction.Green or BoundAction.Red or BoundAction.Blue or BoundAction.Yellow => 2,
        _ => 0,
    };

    private void Store(BoundAction action, IPreferenceStore prefs) =>
        prefs.SetString(PreferenceKeys.KeyBinding(action), Format(keys[(int)action]));

    // Escape cannot leave Back, and the keys the host keeps for itself (F3, F11) are never an action's.
    private static Key[] Fixed(BoundAction action, Key[] list)
    {
        var kept = new List<Key>(MaxKeysPerAction + 1);
        foreach (var key in list)
        {
            if (key is not (Key.None or Key.F3 or Key.F11) && !kept.Contains(key)
                && (key != Key.Escape || action == BoundAction.Back))
            {
                kept.Add(key);
            }
        }

        if (action == BoundAction.Back && !kept.Contains(Key.Escape))
        {
            kept.Insert(0, Key.Escape);
        }

        return [.. kept];
    }

    private static Key[] Defaults(BoundAction action) => action switch
    {
        BoundAction.HopLeft => [Key.Left, Key.A],
        BoundAction.HopRight => [Key.Right, Key.D],
        BoundAction.Green => [Key.Left],
        BoundAction.Red => [Key.Right],
        BoundAction.Blue => [Key.Down],
        BoundAction.Yellow => [Key.Up],
        BoundAction.Pause => [Key.Space, Key.P],
        BoundAction.Back => [Key.Escape],
        _ => [],
    };
}
