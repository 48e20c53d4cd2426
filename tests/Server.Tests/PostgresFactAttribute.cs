namespace LabyrinthHunter.Server.Tests;

/// <summary>A test that needs a PostgreSQL server; skipped when LABYRINTH_TEST_PG names none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestStore.PostgresConnectionString is null)
        {
            Skip = "No PostgreSQL server: set " + TestStore.PostgresVariable + " to a connection string";
        }
    }
}
