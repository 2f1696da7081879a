using Mirrorline.Engine.Physics;

namespace Mirrorline.Engine.Tests.Physics;

/// <summary>
/// The contact pass's table of pairs over several passes: a pair is new in the pass it first appears in,
/// goes on in the next, is new again once it has been missed for a pass, and counts once however often a
/// pass marks it. Where the search for a pair starts changes nothing of that, not even when every pair
/// starts in one place, and the table takes far more pairs than it was made ready for.
/// </summary>
public sealed class ContactPairTableTests
{
    public static TheoryData<string, int> Starts => new()
    {
        { "each pair near its own low object", 0 },
        { "every pair from one place", 1 },
        { "scattered", 2 },
    };

    private static int Near(int start, long low) => start switch
    {
        0 => (int)low,
        1 => 7,
        _ => (int)(low * 7919 % 1000),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_pair_is_new_once_goes_on_while_marked_and_is_new_again_after_a_missed_pass(string how, int start)
    {
        _ = how;
        var table = new ContactPairTable();
        table.Reserve(4);
        // Far more pairs than were reserved for, so the table has to grow and be rebuilt on the way.
        const int Pairs = 3_000;
        for (var pass = 0; pass < 6; pass++)
        {
            table.BeginPass();
            for (long low = 1; low <= Pairs; low++)
            {
                // Odd pairs are marked in every pass; even ones every other pass.
                if (low % 2 == 0 && pass % 2 == 1)
                    continue;
                Assert.True(table.Mark(low, low + 1, Near(start, low), out var touched));
                Assert.Equal(pass > 0 && low % 2 == 1, touched);
                // A second shape of the same two objects: the same pair, not a new one.
                Assert.False(table.Mark(low, low + 1, Near(start, low), out _));
            }
            Assert.Equal(pass % 2 == 1 ? Pairs / 2 : Pairs, table.Count);
        }
    }
}
