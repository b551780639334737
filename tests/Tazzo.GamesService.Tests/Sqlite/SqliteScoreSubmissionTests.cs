/*
 * Runs the shared score submission tests on a SQLite database.
 */
using Tazzo.GamesService.Tests.Contracts;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Sqlite;

public sealed class SqliteScoreSubmissionTests(SqliteBackend backend) : ScoreSubmissionContract<SqliteBackend>(backend);
