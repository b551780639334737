/*
 * Runs the shared leaderboard tests on a SQLite database.
 */
using Tazzo.GamesService.Tests.Contracts;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Sqlite;

public sealed class SqliteLeaderboardTests(SqliteBackend backend) : LeaderboardContract<SqliteBackend>(backend);
