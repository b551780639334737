using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The colour-blind aid: when on, every segment, bullet and colour button also shows the shape of its
/// colour. Each mark follows the tag of the object it stands for, so it keeps up with wheel clears,
/// refills and recolouring without being told. The choice is kept under "ColorBlindAid".
/// </summary>
public sealed class ColorBlindAid : Behaviour
{
    public bool isOn;

    /// <summary>The settings switch; shown in step with the stored choice.</summary>
    public Toggle? toggle;

    private readonly List<Mark> marks = [];
    private bool refreshAll = true;

    public int MarkCount => marks.Count;

    /// <summary>Adds a mark drawn by a sprite on its own object, following the tag of a source object.</summary>
    public void Follow(SceneObject source, SpriteRenderer mark) => marks.Add(new Mark(source, mark.SceneObject, mark, null));

    /// <summary>Adds a mark drawn by an image on its own object, following the tag of a source object.</summary>
    public void Follow(SceneObject source, Image mark) => marks.Add(new Mark(source, mark.SceneObject, null, mark));

    protected override void OnFirstEnable()
    {
        isOn = Prefs.GetInt(WheelKeys.ColorBlindAid) != 0;
        toggle?.SetWithoutNotify(isOn);
        Refresh();
    }

    /// <summary>Turns the aid on or off and remembers the choice.</summary>
    public void SetOn(bool on)
    {
        isOn = on;
        toggle?.SetWithoutNotify(on);
        Prefs.SetInt(WheelKeys.ColorBlindAid, on ? 1 : 0);
        Prefs.Save();
        refreshAll = true;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.Holder.IsDestroyed)
            {
                continue;
            }

            var tag = mark.Source.Tag;
            if (!refreshAll && ReferenceEquals(tag, mark.LastTag))
            {
                continue;
            }

            mark.LastTag = tag;
            var known = ColorBlindShapes.TryShapeFor(tag, out var shape);
            if (mark.Sprite is not null)
            {
                mark.Sprite.Shape = shape;
            }

            if (mark.Image is not null)
            {
                mark.Image.Shape = shape;
            }

            mark.Holder.SetActive(isOn && known);
        }

        refreshAll = false;
    }

    private sealed class Mark(SceneObject source, SceneObject holder, SpriteRenderer? sprite, Image? image)
    {
        public SceneObject Source { get; } = source;
        public SceneObject Holder { get; } = holder;
        public SpriteRenderer? Sprite { get; } = sprite;
        public Image? Image { get; } = image;
        public string? LastTag { get; set; }
    }
}
