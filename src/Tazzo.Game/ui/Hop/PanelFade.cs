using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// Shows the alpha that an animator's clips give a panel: every label, image and button under the panel is
/// drawn at its own alpha times the panel's, and a panel whose alpha reaches 0 is switched off, so that an
/// invisible panel takes no clicks. It writes only when a panel's alpha has changed.
/// </summary>
public sealed class PanelFade : Behaviour
{
    /// <summary>At or below this alpha a panel is switched off.</summary>
    public const float HiddenAlpha = 0.001f;

    private readonly List<Faded> panels = [];

    /// <summary>The animator whose clips give the alphas.</summary>
    public Animator? animator;

    /// <summary>Fades a panel by the alpha the animator gives its node; its widgets' colours now are their full colours.</summary>
    public void Add(SceneObject panel)
    {
        var widgets = new List<Widget>();
        panel.GetComponentsInChildren(widgets);
        var faded = new Faded(panel, widgets.ToArray());
        panels.Add(faded);
    }

    protected override void OnFrame() => Apply();

    /// <summary>Brings every panel to the animator's alpha now.</summary>
    public void Apply()
    {
        // Before its first tick the animator answers 1 for every node; the panels keep the states they were built with.
        if (animator is null || animator.CurrentState is null)
        {
            return;
        }

        for (var i = 0; i < panels.Count; i++)
        {
            var faded = panels[i];
            var alpha = animator.AlphaOf(faded.Panel.Node);
            if (alpha == faded.Applied)
            {
                continue;
            }

            faded.Applied = alpha;
            faded.Write(alpha);
            faded.Panel.SetActive(alpha > HiddenAlpha);
        }
    }

    private sealed class Faded
    {
        private readonly Widget[] widgets;
        private readonly Color[] colors;
        private readonly Color[] hovers;
        private readonly Color[] presses;

        public Faded(SceneObject panel, Widget[] widgets)
        {
            Panel = panel;
            this.widgets = widgets;
            colors = new Color[widgets.Length];
            hovers = new Color[widgets.Length];
            presses = new Color[widgets.Length];
            for (var i = 0; i < widgets.Length; i++)
            {
                switch (widgets[i])
                {
                    case Label label:
                        colors[i] = label.Color;
                        break;
                    case Image image:
                        colors[i] = image.Color;
                        break;
                    case Button button:
                        colors[i] = button.Color;
                        hovers[i] = button.HoverColor;
                        presses[i] = button.PressedColor;
                        break;
                }
            }
        }

        public SceneObject Panel { get; }

        /// <summary>The alpha last written; NaN until the first write.</summary>
        public float Applied { get; set; } = float.NaN;

        public void Write(float alpha)
        {
            for (var i = 0; i < widgets.Length; i++)
            {
                switch (widgets[i])
                {
                    case Label label:
                        label.Color = Scaled(colors[i], alpha);
                        break;
                    case Image image:
                        image.Color = Scaled(colors[i], alpha);
                        break;
                    case Button button:
                        button.Color = Scaled(colors[i], alpha);
                        button.HoverColor = Scaled(hovers[i], alpha);
                        button.PressedColor = Scaled(presses[i], alpha);
                        break;
                }
            }
        }

        private static Color Scaled(Color color, float alpha) => color.WithAlpha(color.A * Math.Clamp(alpha, 0f, 1f));
    }
}
