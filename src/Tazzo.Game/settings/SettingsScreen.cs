using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Save;
using Tazzo.Game.UI;

namespace Tazzo.Game.Settings;

/// <summary>
/// The player's settings screen: volumes, reduced motion and the keys of both games. Up and Down move the focus over
/// the rows, Enter presses the focused one as a click does, Left and Right move a focused slider; a key row's button
/// listens for the next key, which it binds (Escape cancels). Back, or the player's back keys, return to the title.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>How far Left and Right move a volume slider.</summary>
    public const int VolumeStep = 10;

    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Toggle? reducedMotionToggle;
    public Button? resetButton;
    public Button? backButton;

    /// <summary>The button of each action's keys, in <see cref="KeyBindings.Actions"/> order.</summary>
    public Button?[] keyButtons = new Button?[KeyBindings.Actions.Length];

    /// <summary>The label on each of <see cref="keyButtons"/>.</summary>
    public Label?[] keyLabels = new Label?[KeyBindings.Actions.Length];

    /// <summary>The focusable widgets, top to bottom.</summary>
    public readonly List<Widget> rows = [];

    /// <summary>The frame shown behind the focused row.</summary>
    public Image? focusFrame;

    public Label? hint;

    /// <summary>The scene the back button returns to.</summary>
    public string backScene = "Main";

    private KeyBindings? keys;
    private BoundAction? listening;
    private int focused;

    /// <summary>The bindings the screen shows and changes.</summary>
    public KeyBindings Keys => keys ??= KeyBindings.Of(Runtime);

    /// <summary>The action waiting for a key, if any.</summary>
    public BoundAction? Listening => listening;

    /// <summary>The index of the focused row.</summary>
    public int Focused => focused;

    protected override void OnFirstEnable()
    {
        musicSlider?.SetValueWithoutNotify(PlayerSettings.Volume(Prefs, PreferenceKeys.MusicVolume));
        effectsSlider?.SetValueWithoutNotify(PlayerSettings.Volume(Prefs, PreferenceKeys.EffectsVolume));
        reducedMotionToggle?.SetWithoutNotify(Prefs.GetInt(PreferenceKeys.ReducedMotion) == 1);
        musicSlider?.OnValueChanged(value => PlayerSettings.SetVolume(Runtime, PreferenceKeys.MusicVolume, (int)MathF.Round(value)));
        effectsSlider?.OnValueChanged(value => PlayerSettings.SetVolume(Runtime, PreferenceKeys.EffectsVolume, (int)MathF.Round(value)));
        reducedMotionToggle?.OnValueChanged(on => PlayerSettings.SetReducedMotion(Runtime, on));
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            keyButtons[i]?.OnClick(() => Listen(action));
        }

        resetButton?.OnClick(ResetKeys);
        backButton?.OnClick(GoBack);
        ShowKeys();
        Focus(0);
    }

    protected override void OnFrame()
    {
        if (listening is { } action)
        {
            TakeKey(action);
            return;
        }

        if (Keys.Down(Input, BoundAction.Back))
        {
            backButton?.Click();
        }
        else if (Input.GetKeyDown(Key.Up))
        {
            Focus(focused - 1);
        }
        else if (Input.GetKeyDown(Key.Down))
        {
            Focus(focused + 1);
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            PressFocused();
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            Nudge(-VolumeStep);
        }
        else if (Input.GetKeyDown(Key.Right))
        {
            Nudge(VolumeStep);
        }
    }

    /// <summary>Waits for the next key to put on <paramref name="action"/>; what a click of its key button does.</summary>
    public void Listen(BoundAction action)
    {
        listening = action;
        if (hint is not null)
        {
            hint.Text = SettingsTexts.Listening(action);
        }
    }

    /// <summary>Puts every action back on its default keys.</summary>
    public void ResetKeys()
    {
        Keys.Reset(Prefs);
        Prefs.Save();
        Log.Log(SettingsTexts.KeysReset);
        ShowKeys();
    }

    /// <summary>Leaves for the title menu.</summary>
    public void GoBack() => Scenes.Load(backScene);

    /// <summary>Moves the focus to a row; it wraps round at either end.</summary>
    public void Focus(int index)
    {
        if (rows.Count == 0)
        {
            return;
        }

        focused = ((index % rows.Count) + rows.Count) % rows.Count;
        if (focusFrame is not null)
        {
            var rect = rows[focused].Rect;
            new Slot(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, rect.Width + 2f * FocusMargin, rect.Height + 2f * FocusMargin)
                .ApplyTo(focusFrame);
        }
    }

    private const float FocusMargin = 10f;

    private void PressFocused()
    {
        switch (rows.Count == 0 ? null : rows[focused])
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    private void Nudge(int step)
    {
        if (rows.Count > 0 && rows[focused] is Slider slider)
        {
            slider.Value = Math.Clamp(slider.Value + step, slider.MinValue, slider.MaxValue);
        }
    }

    private void TakeKey(BoundAction action)
    {
        foreach (var key in allKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key))
            {
                continue;
            }

            // The press is this screen's: nothing later this frame may take it for a move or a press.
            Input.ConsumeKeyDown(key);
            if (key == Key.Escape || key == Key.F3 || key == Key.F11)
            {
                StopListening();
                return;
            }

            Keys.Bind(action, key, Prefs);
            Prefs.Save();
            Log.Log(SettingsTexts.Bound(action, key.ToString()));
            StopListening();
            return;
        }
    }

    private void StopListening()
    {
        listening = null;
        if (hint is not null)
        {
            hint.Text = SettingsTexts.Hint;
        }

        ShowKeys();
    }

    private void ShowKeys()
    {
        for (var i = 0; i < keyLabels.Length; i++)
        {
            if (keyLabels[i] is { } label)
            {
                label.Text = SettingsTexts.KeyList(Keys.KeysOf(KeyBindings.Actions[i]));
            }
        }
    }
}
