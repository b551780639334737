using Tazzo.Engine;

namespace Tazzo.Game.Play;

/// <summary>
/// A slippery tile. The player's obstacle ray triggers it (and disables its collider, so it triggers once);
/// <see cref="waitTime"/> seconds later it pushes the player one row lower in its direction.
/// </summary>
public sealed class SlippyLand : Behaviour
{
    public enum Direction
    {
        left = 0,
        right = 1,
    }

    /// <summary>The way the tile pushes: right as a right hop does, left as a left hop.</summary>
    public Direction dir;

    /// <summary>The delay between being stepped on and the push.</summary>
    public float waitTime;

    /// <summary>The delay is running.</summary>
    public bool isTriggered;

    internal float timer;

    protected override void OnFrame()
    {
        if (!isTriggered)
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer < waitTime)
        {
            return;
        }

        var player = HazardReach.LivePlayer();
        if (player is null)
        {
            Log.Warning(PlayMessages.NoPlayer);
        }
        else
        {
            player.TouchSlipperyLand(dir);
        }

        timer = 0f;
        isTriggered = false;
    }
}
