using Tazzo.Engine;
using Tazzo.Engine.Replay;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Replays;

/// <summary>
/// What a colour-wheel game's outcome follows from, as its replay checks it: the mode flags, the time and turns
/// left, the scores, the wheel's turn and speed, each segment's colour and whether it is hidden, the bullets'
/// places, and the generator's state. It reads the managers of its own runtime, whichever runtime is current.
/// </summary>
public sealed class WheelReplayState(Runtime runtime) : IReplayState
{
    public int Score
    {
        get
        {
            if (SingleInstance<UIScript>.In(runtime) is not { } modes || SingleInstance<SpinWheel>.In(runtime) is not { } wheel)
            {
                return 0;
            }

            return modes.timeModeBool ? wheel.finalScoreTimeMode
                : modes.rotationModeBool ? wheel.finalScoreRotationMode
                : wheel.finalScoreArcadeMode;
        }
    }

    public void AddTo(ref StateHash hash)
    {
        hash.Add(runtime.Rng);
        if (SingleInstance<UIScript>.In(runtime) is { } modes)
        {
            hash.Add(modes.timeModeBool);
            hash.Add(modes.rotationModeBool);
            hash.Add(modes.arcadeModeBool);
            hash.Add(modes.timerForTimeMode);
            hash.Add(modes.rotationsForRotationMode);
        }

        if (SingleInstance<SpinWheel>.In(runtime) is not { } wheel)
        {
            return;
        }

        hash.Add(wheel.finalScoreTimeMode);
        hash.Add(wheel.finalScoreRotationMode);
        hash.Add(wheel.finalScoreArcadeMode);
        hash.Add(wheel.objectsHit);
        hash.Add(wheel.speed);
        if (wheel.trans is { } turn)
        {
            hash.Add(turn.Rotation);
        }

        foreach (var segment in wheel.wheelObjects)
        {
            hash.Add(segment is { ActiveSelf: true });
            hash.Add(segment?.Tag);
        }

        foreach (var bullet in wheel.bullets)
        {
            if (bullet is not null)
            {
                hash.Add(bullet.Node.Position);
            }
        }
    }
}
