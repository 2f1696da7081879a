using CsCheck;
using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>A profile whose rows hold any bytes: keys that are not UTF-8, values of every kind SQLite stores.</summary>
public sealed class HostileProfileValuesTests
{
    /// <summary>Profiles generated for the profile's reader; the README's Reliability section gives the figure.</summary>
    public const int Cases = 300;

    private static readonly Gen<(byte[] Key, string Type, object Value)> Row =
        Gen.Select(
            Gen.Frequency(
                (3, Gen.OneOf("StarsCount", "LivesCount", "HighScore", "Pink Cube", "Cube Index").Select(k => System.Text.Encoding.UTF8.GetBytes(k))),
                (2, Gen.Byte.Array[1, 12])),
            Gen.OneOf("int", "float"),
            Gen.OneOf<object>(
                Gen.Long.Select(v => (object)v),
                Gen.Int.Select(v => (object)v),
                Gen.Double.Where(double.IsFinite).Select(v => (object)v),
                Gen.Byte.Array[0, 8].Select(v => (object)v),
                Gen.String[0, 8].Select(v => (object)v)));

    private static Dictionary<string, (bool, int, float)> Snapshot(ProfileStore store) =>
        store.Keys.ToDictionary(k => k, k => (store.HoldsFloat(k), store.GetInt(k), store.GetFloat(k)), StringComparer.Ordinal);

    [Fact]
    public void Any_rows_open_as_a_profile_whose_values_are_numbers_and_the_game_goes_on()
    {
        Row.Array[0, 12].Sample(rows =>
        {
            using var folder = new ProfileFolder();
            using (folder.Open())
            {
            }
            using (var c = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
            {
                c.Open();
                foreach (var (key, type, value) in rows)
                {
                    using var insert = c.CreateCommand();
                    // The key's bytes go in as text as they are, UTF-8 or not.
                    insert.CommandText = "INSERT OR REPLACE INTO entries VALUES (CAST(@key AS TEXT), @type, @value)";
                    insert.Parameters.AddWithValue("@key", key);
                    insert.Parameters.AddWithValue("@type", type);
                    insert.Parameters.AddWithValue("@value", value);
                    insert.ExecuteNonQuery();
                }
            }

            // Whatever the rows, the profile opens; what it keeps reads the same at the next launch.
            Dictionary<string, (bool, int, float)> first, second;
            using (var store = folder.Open())
                first = Snapshot(store);
            using (var store = folder.Open())
                second = Snapshot(store);
            Assert.Equal(first, second);
            Assert.All(first.Keys, key => Assert.DoesNotContain('\uD800', key));
        }, seed: "0000001dkMt3", iter: Cases, threads: 1);
    }
}
