using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// A short animation for an <see cref="Animator"/>: a duration and tracks of keyframes, each for the local
/// position, the local scale or the alpha of the animator's own node or of a node under it. Values are
/// linear between keys and hold the first and last key's value before and after them.
/// </summary>
/// <remarks>
/// Targets are paths of child names below the animator's node, separated by '/' ("Panel/Title"); an empty
/// path is the animator's own node. A position track on a UI widget moves the widget's offset (reference
/// units, y down) rather than its node, since widgets are laid out by their offsets.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<Track> tracks = [];

    /// <param name="duration">Seconds of game time; a negative or non-number duration counts as 0.</param>
    /// <param name="loop">Whether the clip starts again from its beginning each time it reaches its end.</param>
    public AnimationClip(float duration, bool loop = false)
    {
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        Loop = loop && Duration > 0f;
    }

    public float Duration { get; }

    /// <summary>True for a clip that repeats; a clip without length never does.</summary>
    public bool Loop { get; }

    /// <summary>Keys whose time was not a number and were left out; the animator reports them.</summary>
    public int DroppedKeys { get; private set; }

    internal IReadOnlyList<Track> Tracks => tracks;

    /// <summary>Animates the local position of the animator's own node.</summary>
    public AnimationClip Position(params ReadOnlySpan<(float Time, Vector3 Value)> keys) => Position(string.Empty, keys);

    /// <summary>Animates the local position of the node at a path below the animator's node.</summary>
    public AnimationClip Position(string target, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Add(Channel.Position, target, keys);

    /// <summary>Animates the local scale of the animator's own node.</summary>
    public AnimationClip Scale(params ReadOnlySpan<(float Time, Vector3 Value)> keys) => Scale(string.Empty, keys);

    /// <summary>Animates the local scale of the node at a path below the animator's node.</summary>
    public AnimationClip Scale(string target, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Add(Channel.Scale, target, keys);

    /// <summary>Animates the alpha of the animator's own node (read through <see cref="Animator.Alpha"/>).</summary>
    public AnimationClip Alpha(params ReadOnlySpan<(float Time, float Value)> keys) => Alpha(string.Empty, keys);

    /// <summary>Animates the alpha of the node at a path below the animator's node (read through <see cref="Animator.AlphaOf"/>).</summary>
    public AnimationClip Alpha(string target, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        Span<(float, Vector3)> wide = keys.Length <= 16 ? stackalloc (float, Vector3)[keys.Length] : new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            wide[i] = (keys[i].Time, new Vector3(keys[i].Value));
        }

        return Add(Channel.Alpha, target, wide);
    }

    private AnimationClip Add(Channel channel, string? target, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        var kept = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (float.IsFinite(keys[i].Time))
            {
                kept++;
            }
        }

        DroppedKeys += keys.Length - kept;
        if (kept == 0)
        {
            return this;
        }

        var times = new float[kept];
        var values = new Vector3[kept];
        var n = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time))
            {
                continue;
            }

            // Insertion keeps keys given at the same time in their given order, so a jump can be written as two keys.
            var j = n++;
            while (j > 0 && times[j - 1] > keys[i].Time)
            {
                times[j] = times[j - 1];
                values[j] = values[j - 1];
                j--;
            }

            times[j] = keys[i].Time;
            values[j] = keys[i].Value;
        }

        var path = string.IsNullOrEmpty(target) ? [] : target.Split('/', StringSplitOptions.RemoveEmptyEntries);
        tracks.Add(new Track(channel, target ?? string.Empty, path, times, values));
        return this;
    }

    internal enum Channel
    {
        Position,
        Scale,
        Alpha,
    }

    internal sealed class Track(Channel channel, string target, string[] path, float[] times, Vector3[] values)
    {
        public Channel Channel { get; } = channel;

        /// <summary>The path as written, for messages.</summary>
        public string Target { get; } = target;

        public string[] Path { get; } = path;

        public Vector3 Sample(float time)
        {
            if (time <= times[0])
            {
                return values[0];
            }

            var last = times.Length - 1;
            if (time >= times[last])
            {
                return values[last];
            }

            var i = 1;
            while (times[i] < time)
            {
                i++;
            }

            var span = times[i] - times[i - 1];
            return span <= 0f ? values[i] : Vector3.Lerp(values[i - 1], values[i], (time - times[i - 1]) / span);
        }
    }
}
