/*
 * Separates a replay that was refused from one left unjudged.
 */
namespace Tazzo.GamesService.Verification;

public enum ReplayOutcome
{
    Verified,
    Refused,
    Unavailable,
}
