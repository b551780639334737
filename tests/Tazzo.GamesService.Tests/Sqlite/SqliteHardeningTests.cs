/*
 * Runs the shared hardening tests on a SQLite database.
 */
using Tazzo.GamesService.Tests.Contracts;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Sqlite;

public sealed class SqliteHardeningTests(SqliteBackend backend) : HardeningContract<SqliteBackend>(backend);
