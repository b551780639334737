namespace Tazzo.GamesService.Tests.Support;

/// <summary>A clock the tests move by hand; it starts at a fixed moment.</summary>
public sealed class ManualTime : TimeProvider
{
    public static readonly DateTimeOffset Start = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private DateTimeOffset now = Start;
    private readonly Lock gate = new();

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    public void Advance(TimeSpan by)
    {
        lock (gate)
        {
            now += by;
        }
    }

    public void Reset()
    {
        lock (gate)
        {
            now = Start;
        }
    }
}
