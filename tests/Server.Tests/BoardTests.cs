/*
 * Two theories in an abstract class, which the sealed subclasses at the end run on SQLite and on
 * PostgreSQL. For each address they start a server on an empty database and read it through
 * GetAsync, with no run sent first. A path that names a board gives 200 and an empty array, a path
 * that names none gives 404, and a good path with a bad count gives 400.
 */
namespace Mirrorline.Server.Tests;

/// <summary>The boards' addresses: every board a name can mean, and what is no board or no count.</summary>
public abstract class BoardTests(Backend backend)
{
    /// <summary>
    /// 2024 is a leap year, so its 29 February has a board, while 2023-02-29 is refused below. The
    /// counts 1 and 100 pass where 0 and 101 fail.
    /// </summary>
    [Theory]
    [InlineData("/api/boards/classic")]
    [InlineData("/api/boards/rush")]
    [InlineData("/api/boards/daily/2027-01-02")]
    [InlineData("/api/boards/daily/2024-02-29?top=100")]
    [InlineData("/api/boards/classic?top=1")]
    public async Task A_board_no_one_has_played_yet_is_empty(string address)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);

        var answer = await board.GetAsync(address);

        Assert.Equal((200, "[]"), (answer.Status, answer.Body));
    }

    [Theory]
    [InlineData("/api/boards/Classic", 404)]
    [InlineData("/api/boards/daily", 404)]
    [InlineData("/api/boards/daily/2027-13-01", 404)]
    [InlineData("/api/boards/daily/2023-02-29", 404)]
    [InlineData("/api/boards/daily/27-01-02", 404)]
    [InlineData("/api/boards/daily/2027-01-02/x", 404)]
    [InlineData("/api/boards/classic'%20OR%201=1--", 404)]
    [InlineData("/api/boards/classic?top=0", 400)]
    [InlineData("/api/boards/classic?top=101", 400)]
    [InlineData("/api/boards/classic?top=-1", 400)]
    [InlineData("/api/boards/classic?top=ten", 400)]
    [InlineData("/api/boards/classic?top=99999999999", 400)]
    public async Task An_address_that_names_no_board_or_no_count_is_refused_with_the_reason(string address, int status)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);

        var answer = await board.GetAsync(address);

        Assert.Equal(status, answer.Status);
        Assert.False(string.IsNullOrEmpty(answer.Error));
    }
}

public sealed class SqliteBoardTests() : BoardTests(Backend.Sqlite);

public sealed class PostgresBoardTests() : BoardTests(Backend.Postgres);
