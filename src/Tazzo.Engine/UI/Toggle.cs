/*
 * Holds a boolean and tells its handlers, in the order they were added, when it changes. Both IsOn
 * and a release inside the widget go through the setter; SetWithoutNotify writes the field
 * directly, so no handler runs.
 */
using System.Numerics;

namespace Tazzo.Engine.UI;

/// <summary>An on/off switch: a click flips it and runs its handlers.</summary>
public sealed class Toggle : Widget
{
    private readonly List<Action<bool>> handlers = [];
    private bool isOn;

    public override bool IsInteractive => true;

    public bool Interactable { get; set; } = true;

    public Color OffColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    public Color OnColor { get; set; } = new(0.3f, 0.8f, 0.45f);

    public Color KnobColor { get; set; } = Color.White;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
            {
                return;
            }

            isOn = value;
            // The count is read again on each pass, so a handler added by another handler runs
            // too. Catching inside the loop lets the remaining handlers run after one throws.
            for (var i = 0; i < handlers.Count; i++)
            {
                try
                {
                    handlers[i](isOn);
                }
                catch (Exception e)
                {
                    Runtime.Log.Error($"Toggle '{SceneObject.Name}' handler failed: {e}");
                }
            }
        }
    }

    public void OnValueChanged(Action<bool> handler) => handlers.Add(handler);

    public void SetWithoutNotify(bool on) => isOn = on;

    internal override void PointerUp(Vector2 reference, bool inside)
    {
        if (inside && Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
