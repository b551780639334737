/*
 * Set once by Database; Migrator reads it for engine-specific steps.
 */
namespace Tazzo.GamesService.Data;

public enum SqlDialect
{
    Sqlite,
    Postgres,
}
