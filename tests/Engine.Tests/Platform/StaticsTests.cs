/*
 * Checks that Statics remembers what static fields hold when it is constructed and puts that back
 * on Reset, and that it refuses fields it could not restore. The nested static classes are the
 * specimens: Tables holds what is accepted, the other three hold one refused field each. Only the
 * types passed to a constructor are tried, so the refused ones do not disturb the first test.
 */
using System.Collections.Frozen;
using System.Collections.ObjectModel;
using System.Reflection;

namespace Quillmere.Tests.Platform;

public class StaticsTests
{
    [Fact]
    public void A_filled_table_gets_its_first_items_back_and_one_that_cannot_be_written_or_lasts_is_left_alone()
    {
        // Must come before the changes, since the contents at this moment are what Reset goes back
        // to.
        var statics = new Statics([Own], [typeof(Tables)]);
        Tables.Names.Add("c");
        Tables.Names[0] = "z";
        Tables.Counts[1] = 7;
        Tables.Ages["b"] = 2;
        Tables.Ages["a"] = 5;
        Tables.Empty.Add("left over");
        // Replaces the list itself, where the lines above change contents; Reset must undo both.
        Tables.Open = ["left over"];

        statics.Reset();
        Assert.Equal(["a", "b"], Tables.Names);
        Assert.Equal([1, 2], Tables.Counts);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, Tables.Ages);
        Assert.Empty(Tables.Empty);
        Assert.Empty(Tables.Open);
        Assert.Equal(["x"], Tables.Fixed);
        Assert.Equal(["y"], Tables.Frozen);
    }

    [Theory]
    [InlineData(typeof(ReadOnlyChance), "s_random")]
    [InlineData(typeof(WritableChance), "s_random")]
    [InlineData(typeof(FilledSet), "s_seen")]
    public void A_static_that_could_not_be_put_back_is_refused_by_name(Type holder, string field)
    {
        // The refusal comes from the constructor, so a bad field shows up before anything is
        // reset.
        var refusal = Assert.Throws<InvalidOperationException>(() => new Statics([Own], [holder]));
        Assert.Contains($"{holder.Name}.{field} cannot be reset", refusal.Message);
    }

    private static Assembly Own => typeof(StaticsTests).Assembly;

    private static class Tables
    {
        public static readonly List<string> Names = ["a", "b"];
        public static readonly int[] Counts = [1, 2];
        public static readonly Dictionary<string, int> Ages = new() { ["a"] = 1 };
        public static readonly List<string> Empty = [];
        public static readonly ReadOnlyCollection<string> Fixed = new(["x"]);
        public static readonly FrozenSet<string> Frozen = new[] { "y" }.ToFrozenSet();
        public static List<string> Open = [];

        // A source whose numbers are no game's.
        [Lasting] public static readonly Random Noise = new(1);
    }

    private static class ReadOnlyChance
    {
        /// <summary>
        /// A generator moves on with each number drawn, and that position is not among its public
        /// members.
        /// </summary>
        private static readonly Random s_random = new(1);

        public static int Next() => s_random.Next();
    }

    private static class WritableChance
    {
        private static Random s_random = new(1);

        public static void Replace() => s_random = new Random(2);
    }

    private static class FilledSet
    {
        /// <summary>
        /// A filled set is refused, although a filled list, array or dictionary is accepted.
        /// </summary>
        private static readonly HashSet<int> s_seen = [1];

        public static bool Saw(int value) => s_seen.Contains(value);
    }
}
