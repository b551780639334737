using System.Numerics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Host.Tests.Input;

public sealed class PadKeysTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)] // the edge of the zone is still
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)] // halfway through the live travel
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)] // full travel on a diagonal keeps its direction
    [InlineData(0.3f, 0.4f, 0.225f, 0.3f)] // length 0.5 becomes 0.375, same direction
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)] // a square pad's corner is clamped to the circle
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void DeadZoneIsRadialAndRescaled(float x, float y, float expectedX, float expectedY)
    {
        var shaped = PadKeys.ApplyDeadZone(new Vector2(x, y), 0.2f);

        Assert.Equal(expectedX, shaped.X, 4);
        Assert.Equal(expectedY, shaped.Y, 4);
    }

    [Fact]
    public void StickPressesOnceThroughAWobbleAndLetsGoUnderTheLowerMark()
    {
        var stick = new StickKeys();
        var changes = new List<string>();
        // 0.8 raw is 0.75 after the zone (pressed); 0.6 is 0.5 and 0.5 is 0.375 (kept); 0.4 is 0.25 (let go).
        foreach (var x in new[] { 0.3f, 0.8f, 0.6f, 0.9f, 0.5f, 0.8f, 0.4f, 0.45f, -0.9f, 0f })
        {
            stick.Update(new Vector2(x, 0f), (key, down) => changes.Add($"{key} {(down ? "down" : "up")}"));
        }

        Assert.Equal(["Right down", "Right up", "Left down", "Left up"], changes);
    }

    [Fact]
    public void ScriptedPadButtonsArriveAsButtonsAndTheStickAsArrowKeys()
    {
        var script = InputScript.Parse("1 pad A\n2 stick 0 -1\n5 stick 0 0\n", "s").Script!;
        var input = new ScriptedInput(script);
        var trace = new List<string>();
        for (var frame = 0; frame < 7; frame++)
        {
            input.BeginFrame(frame, 100, 100);
            trace.Add($"{(input.IsPadDown(PadButton.A) ? "a" : "")}{(input.IsKeyPressed(HostKey.Enter) ? "enter" : "")}{(input.IsKeyDown(HostKey.Up) ? "up" : "")}");
        }

        // A stays a button: only the game's feed decides which key it stands for.
        Assert.Equal(["", "a", "up", "up", "up", "", ""], trace);
    }
}
