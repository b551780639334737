using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.Startup;

/// <summary>
/// The short line of a scene that tells the player what a press could not do: shown for a few seconds of
/// real time, so that it also goes away while the game is paused, then hidden. A new notice replaces the
/// one on screen and starts its time again. It sits on the object it shows and hides, which stays hidden
/// while there is nothing to say: its label's own, or one that holds the label, such as a band behind it.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The line's text, on this behaviour's object or under it.</summary>
    public Label? label;

    private float remaining;

    /// <summary>Whether a notice is on screen.</summary>
    public bool IsShown => !IsDestroyed && SceneObject.ActiveSelf;

    public string Text => label?.Text ?? string.Empty;

    /// <summary>Makes a label a notice line, hidden until the first notice.</summary>
    public static NoticeLine Attach(Label label)
    {
        var notice = label.SceneObject.AddComponent<NoticeLine>();
        notice.label = label;
        label.SceneObject.SetActive(false);
        return notice;
    }

    public void Show(string text)
    {
        if (label is null || IsDestroyed)
        {
            return;
        }

        label.Text = text;
        remaining = ShowSeconds;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (!IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            Hide();
        }
    }
}
