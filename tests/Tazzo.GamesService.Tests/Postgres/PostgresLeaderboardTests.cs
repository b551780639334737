/*
 * Runs the shared leaderboard tests on Postgres, as part of the Postgres test collection.
 */
using Tazzo.GamesService.Tests.Contracts;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Postgres;

[Collection(PostgresCollection.Name)]
public sealed class PostgresLeaderboardTests(PostgresBackend backend) : LeaderboardContract<PostgresBackend>(backend);
