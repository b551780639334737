using System.Numerics;

namespace Tazzo.Engine.UI;

/// <summary>A horizontal slider: pressing or dragging on it sets its value from the pointer.</summary>
public sealed class Slider : Widget
{
    /// <summary>
    /// Radius of the round knob as a share of the slider's height. The knob is centred on the track at the
    /// value's point, so at either end half of it lies outside the slider's rect.
    /// </summary>
    public const float KnobRadiusShare = 0.5f;

    private readonly List<Action<float>> handlers = [];
    private float value;

    public override bool IsInteractive => true;

    public bool Interactable { get; set; } = true;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds values to whole numbers, for on/off switches and steps.</summary>
    public bool WholeNumbers { get; set; }

    public Color TrackColor { get; set; } = new(0.25f, 0.25f, 0.3f);

    public Color FillColor { get; set; } = new(0.3f, 0.75f, 1f);

    public Color HandleColor { get; set; } = Color.White;

    public bool IsDragging { get; private set; }

    /// <summary>The value; setting it runs the handlers when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Centre of the knob in reference units.</summary>
    public Vector2 KnobCentre
    {
        get
        {
            var rect = Rect;
            return new Vector2(rect.X + Math.Clamp(NormalizedValue, 0f, 1f) * rect.Width, rect.Y + rect.Height * 0.5f);
        }
    }

    /// <summary>Radius of the knob in reference units.</summary>
    public float KnobRadius => Rect.Height * KnobRadiusShare;

    public void OnValueChanged(Action<float> handler) => handlers.Add(handler);

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
        {
            return;
        }

        newValue = Math.Clamp(newValue, MinValue, MaxValue);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        if (newValue == value)
        {
            return;
        }

        value = newValue;
        if (!notify)
        {
            return;
        }

        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i](value);
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Slider '{SceneObject.Name}' handler failed: {e}");
            }
        }
    }

    /// <summary>Moves the value one step (a tenth of the range, or 1 for whole numbers), as arrow keys do.</summary>
    public void Nudge(int direction)
    {
        var step = WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value = value + step * Math.Sign(direction);
    }

    // The whole knob takes the pointer, including the half that sticks out past the end of the track.
    internal override bool Covers(Vector2 reference)
    {
        if (Rect.Contains(reference))
        {
            return true;
        }

        var radius = KnobRadius;
        return Vector2.DistanceSquared(reference, KnobCentre) <= radius * radius;
    }

    internal override void PointerDown(Vector2 reference)
    {
        if (!Interactable)
        {
            return;
        }

        IsDragging = true;
        SetFromPointer(reference);
    }

    internal override void PointerDrag(Vector2 reference)
    {
        if (IsDragging)
        {
            SetFromPointer(reference);
        }
    }

    // The release lands where the pointer let go: a quick flick's last move may come in the same frame as the release.
    internal override void PointerUp(Vector2 reference, bool inside)
    {
        if (IsDragging)
        {
            SetFromPointer(reference);
        }

        IsDragging = false;
    }

    private void SetFromPointer(Vector2 reference)
    {
        var rect = Rect;
        var t = rect.Width > 0f ? Math.Clamp((reference.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
