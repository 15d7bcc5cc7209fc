/*
 * Checks how the display-and-rule table is read from its binary file and what it answers
 * afterwards. The first tests build the bytes by hand with Records, load them through LoadFixture
 * into the table of a fresh ShopWorld, and then look at the rows, the lookups by index and the
 * logged errors. The later ones load no fixture: they check the packaged table, the rows that the
 * shop's corners rely on, and a hundred seeded rounds drawn by the model. Each test owns its world
 * and disposes it at the end.
 */
using System.Buffers.Binary;
using System.Text;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class ItemTableTests
{
    /// <summary>Records as the table file holds them: 32-bit little-endian fields, texts as length and bytes.</summary>
    private sealed class Records
    {
        private readonly List<byte> _bytes = new();

        /// <summary>
        /// Writes four bytes, lowest first, and returns the same object so that calls chain.
        /// Negative values are written as they are, which is how a test below forges a text length
        /// of -40.
        /// </summary>
        public Records Int(int value)
        {
            var b = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, value);
            _bytes.AddRange(b);
            return this;
        }

        /// <summary>A text field of <paramref name="length"/> bytes: the text, a zero, then filler.</summary>
        public Records Text(string text, int? length = null)
        {
            var utf8 = Encoding.UTF8.GetBytes(text);
            // Without a length the field is one byte longer than the text, and that byte stays
            // zero as the end mark: "corner" takes 7 bytes after its length. A length equal to or
            // below the text's own leaves no room for the zero.
            int n = length ?? utf8.Length + 1;
            Int(n);
            var field = new byte[n];
            utf8.AsSpan(0, Math.Min(utf8.Length, n)).CopyTo(field);
            // Filler starts after the zero, so "cake" with length 8 becomes c, a, k, e, 0, x, x,
            // x. A reader that ignored the zero would show up by returning the x's.
            for (int i = utf8.Length + 1; i < n; i++) field[i] = (byte)'x';
            _bytes.AddRange(field);
            return this;
        }

        /// <summary>
        /// Field order is the file's format, five numbers, two texts and the price, so a change
        /// here must match what LoadFrom reads. With the default texts a row takes 20 + 11 + 12 + 4
        /// = 47 bytes.
        /// </summary>
        public Records Row(int index, int group = 1, int display = 1, int rule = 1, int set = 0, string corner = "corner", string mission = "mission", int price = 3) =>
            Int(index).Int(group).Int(display).Int(rule).Int(set).Text(corner).Text(mission).Int(price);

        /// <summary>
        /// Drops bytes from the end of everything written so far, without regard to field
        /// boundaries. Dropping more than was written throws.
        /// </summary>
        public Records Cut(int drop)
        {
            _bytes.RemoveRange(_bytes.Count - drop, drop);
            return this;
        }

        /// <summary>
        /// Copies the bytes on each read, so records added later do not reach an asset already
        /// handed out.
        /// </summary>
        public TextAsset Asset => new("fixture", _bytes.ToArray());
    }

    /// <summary>
    /// Makes the world's runtime current before asking for Instance, then replaces what the table
    /// holds with the fixture. The returned table is the shared instance, not a private copy.
    /// </summary>
    private static DisplayAndRuleTableDataManager LoadFixture(ShopWorld s, Records records)
    {
        s.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance;
        table.LoadFrom(records.Asset);
        return table;
    }

    /// <summary>
    /// Follows the order of the info list, so comparing the result checks the order of the rows as
    /// well as which ones exist.
    /// </summary>
    private static int[] Indices(DisplayAndRuleTableDataManager table) => table.GetInfoList().Select(r => r.Index).ToArray();

    [Fact]
    public void A_good_file_gives_every_field_low_bytes_kept_and_texts_ending_at_their_zero()
    {
        using var s = new ShopWorld(initialize: false);
        // The group is written as 258, which is 0x102, and the row must keep its low byte, 2. The
        // price 300 likewise becomes 44. Row 8 has an empty corner text that still carries its
        // zero byte, so it reads as "" and not as null.
        var table = LoadFixture(s, new Records()
            .Int(7).Int(258).Int(3).Int(10).Int(1).Text("cake", length: 8).Text("mission_cake").Int(300)
            .Row(8, corner: "", mission: "m"));

        Assert.Equal(new[] { 7, 8 }, Indices(table));
        var row = table.GetInfo(7)!;
        Assert.Equal((2, 3, 10, 1), (row.shopGroup, row.displayType, row.ruleType, row.exSetType));
        Assert.Equal("cake", row.cornerResourceName);
        Assert.Equal("mission_cake", row.missionPayResourceName);
        Assert.Equal(300 & 0xFF, row.coinPrice);
        Assert.Equal("", table.GetInfo(8)!.cornerResourceName);
        Assert.Equal(2, table.GetInfoSize());
        Assert.Null(table.GetInfo(9));
    }

    [Fact]
    public void An_empty_file_gives_an_empty_table()
    {
        using var s = new ShopWorld(initialize: false);
        var table = LoadFixture(s, new Records());
        Assert.Equal(0, table.GetInfoSize());
        Assert.Empty(table.GetInfoList());
        Assert.Null(table.GetInfo(1));
    }

    [Fact]
    public void A_text_without_a_zero_byte_or_of_length_zero_is_none()
    {
        using var s = new ShopWorld(initialize: false);
        // The first text has length 0; the second four letters and no zero.
        var table = LoadFixture(s, new Records().Int(1).Int(1).Int(1).Int(1).Int(0).Int(0).Text("abcd", length: 4).Int(5));
        var row = table.GetInfo(1)!;
        Assert.Null(row.cornerResourceName);
        Assert.Null(row.missionPayResourceName);
        Assert.Equal(5, row.coinPrice);
    }

    // How much of the last record is missing: inside the price, the whole price (cut at a field's
    // boundary), inside the mission text, everything after the Index, half the Index.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(36)]
    [InlineData(38)]
    public void A_record_cut_short_is_no_row_and_is_reported(int drop)
    {
        using var s = new ShopWorld(initialize: false);
        // The last row is 40 bytes long: 20 for the numbers, 8 for each text with its length, and
        // 4 for the price. Dropping 36 therefore leaves only its Index, and dropping 8 leaves the
        // mission's length with no bytes behind it.
        var table = LoadFixture(s, new Records().Row(1).Row(2).Row(3, corner: "abc", mission: "def").Cut(drop));

        Assert.Equal(new[] { 1, 2 }, Indices(table));
        Assert.Null(table.GetInfo(3));
        Assert.Equal(1, s.Logged(LogLevel.Error, "[DisplayAndRuleTableData] Read Error Cause : "));
    }

    [Fact]
    public void A_duplicate_index_is_reported_and_skipped_keeping_the_first_row_and_the_rows_after_it()
    {
        using var s = new ShopWorld(initialize: false);
        // The repeated index sits in the middle, with row 3 after it, so the test can tell
        // skipping one record from ending the load.
        var table = LoadFixture(s, new Records().Row(1, corner: "first").Row(2).Row(1, corner: "second").Row(3));

        Assert.Equal(new[] { 1, 2, 3 }, Indices(table));
        Assert.Equal("first", table.GetInfo(1)!.cornerResourceName);
        Assert.Equal(1, s.Logged(LogLevel.Error, "Duplicate Index 1"));
    }

    [Fact]
    public void A_negative_text_length_ends_the_load_after_the_rows_before_it()
    {
        using var s = new ShopWorld(initialize: false);
        // Record 2 breaks off at its corner length. Rows 3 and 4 are well formed but must not
        // appear, because after a bad length the start of the next record is unknown.
        var table = LoadFixture(s, new Records().Row(1).Int(2).Int(1).Int(1).Int(1).Int(0).Int(-40).Row(3).Row(4));
        Assert.Equal(new[] { 1 }, Indices(table));
        Assert.Equal(1, s.Logged(LogLevel.Error, "Read Error Cause"));
    }

    [Fact]
    public void Reshuffling_keeps_the_same_rows_and_leaves_the_rows_by_index_alone()
    {
        using var s = new ShopWorld(initialize: false);
        var records = new Records();
        for (int i = 1; i <= 20; i++) records.Row(i);
        var table = LoadFixture(s, records);
        // The copy keeps the loaded order for comparison even if the shuffle works on the list
        // itself.
        var before = table.GetInfoList().ToArray();

        table.SetInfoRandomList();

        var after = table.GetInfoList();
        // With 20 rows, a shuffle that lands on the old order by chance is too unlikely to matter.
        // A much shorter table would make this check unreliable.
        Assert.NotEqual(before.Select(r => r.Index), after.Select(r => r.Index));
        Assert.Equal(before.OrderBy(r => r.Index), after.OrderBy(r => r.Index));
        // Row i is expected at position i - 1, which also shows that loading kept the file's
        // order.
        for (int i = 1; i <= 20; i++) Assert.Same(before[i - 1], table.GetInfo(i));
    }

    [Fact]
    public void The_navigator_reloads_the_table_from_its_file()
    {
        using var s = new ShopWorld(initialize: false);
        var table = LoadFixture(s, new Records().Row(1));
        Assert.Same(table, DataManagerNavigator.Navigator[typeof(DisplayAndRuleTableDataManager)]);
        DataManagerNavigator.ReLoad();
        // The fixture had one row, so a count above 50 on the same object means that ReLoad
        // refilled it in place from the packaged file.
        Assert.True(table.GetInfoSize() > 50);
    }

    // ---- the packaged table -------------------------------------------------------------------

    [Fact]
    public void The_packaged_table_reads_whole_with_no_stand_over_its_places()
    {
        using var s = new ShopWorld(initialize: false);
        s.Runtime.MakeCurrent();
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        // The log is read after GetInfoList, when the table has been used, so complaints made
        // while loading it are included.
        Assert.DoesNotContain(s.World.Log, l => l.Level >= LogLevel.Warning);
        Assert.All(rows, r =>
        {
            Assert.InRange(r.shopGroup, 1, 6);
            Assert.False(string.IsNullOrEmpty(r.cornerResourceName));
            Assert.False(string.IsNullOrEmpty(r.missionPayResourceName));
            Assert.True(r.coinPrice > 0);
        });
        // Shelf groups and machines: four places on the snacks' first shelf groups, three elsewhere.
        foreach (var stand in rows.GroupBy(r => (r.shopGroup, r.displayType, r.exSetType)))
        {
            // The cases also give six places to (5, 3, 0) and four to every display of group 4 in
            // set 0. Any other set falls through to three, as (5, 3, 1) does.
            int places = stand.Key is (1, 1, 0) ? 4 : stand.Key is (5, 3, 0) ? 6 : stand.Key is (4, _, 0) ? 4 : 3;
            Assert.True(stand.Count() <= places, $"stand {stand.Key} holds {stand.Count()} rows");
        }
    }

    /// <summary>
    /// Yields 30 cases: twelve listed, six from the Produce loop and twelve breads. Each gives
    /// index, group, display, set and sprite, where a null sprite means that the picture's name is
    /// not checked.
    /// </summary>
    public static TheoryData<int, EStoreGropType, int, int, string?> NamedRows()
    {
        var rows = new TheoryData<int, EStoreGropType, int, int, string?>
        {
            { 5, EStoreGropType.Snacks, 2, 0, null },
            { 6, EStoreGropType.Snacks, 2, 0, null },
            { 7, EStoreGropType.Snacks, 2, 0, null },
            { 11, EStoreGropType.Snacks, 4, 0, null },
            { 12, EStoreGropType.Snacks, 4, 0, null },
            { 13, EStoreGropType.Snacks, 4, 0, null },
            { 17, EStoreGropType.Beverages, 2, 0, null },
            { 18, EStoreGropType.Beverages, 2, 0, null },
            { 19, EStoreGropType.Beverages, 2, 0, null },
            { 112, EStoreGropType.Seefood, 0, 1, null },
            { 113, EStoreGropType.Seefood, 0, 1, null },
            { 114, EStoreGropType.Seefood, 0, 1, null },
        };
        for (int i = 76; i <= 81; i++) rows.Add(i, EStoreGropType.Produce, 3, 0, null);
        // Keyed by row index. The gap at 95 is part of the data, so the breads cannot be generated
        // as one run of numbers.
        var breads = new Dictionary<int, (int Display, string Sprite)>
        {
            [90] = (1, "bakery_n_donut_pink"),
            [91] = (1, "bakery_n_donut_brown"),
            [92] = (3, "bakery_n_sandwich_triangle"),
            [93] = (3, "bakery_n_sandwich_square"),
            [94] = (4, "bakery_n_baguette"),
            [96] = (1, "bakery_n_muffin_cherry"),
            [97] = (1, "bakery_n_muffin_lemon"),
            [98] = (3, "bakery_n_muffin_blueberry"),
            [99] = (4, "bakery_n_croissant"),
            [100] = (4, "bakery_n_angbutter"),
            [101] = (3, "bakery_n_cookie_choco"),
            [102] = (4, "bakery_n_cookie_star"),
        };
        foreach (var (index, (display, sprite)) in breads) rows.Add(index, EStoreGropType.Bakery, display, 0, sprite);
        return rows;
    }

    [Theory]
    [MemberData(nameof(NamedRows))]
    public void The_packaged_table_holds_the_rows_the_corners_name(int index, EStoreGropType group, int display, int set, string? sprite)
    {
        using var s = new ShopWorld(initialize: false);
        s.Runtime.MakeCurrent();
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(index);
        Assert.NotNull(row);
        // The row stores these fields as bytes, so the expected values are cast to make the tuples
        // comparable.
        Assert.Equal(((byte)group, (byte)display, (byte)set), (row!.shopGroup, row.displayType, row.exSetType));
        if (sprite is not null) Assert.Equal(sprite, row.cornerResourceName);
    }

    [Fact]
    public void A_hundred_seeded_rounds_find_a_row_for_every_draw()
    {
        // The fixed seed makes the hundred rounds repeatable. Another seed or a changed order of
        // draws gives other rounds, and the coverage checks after the loop depend on what they
        // contain.
        using var s = new ShopWorld(seed: 4242);
        var model = s.Model;
        var corners = new HashSet<EStoreGropType>();
        var toySets = new HashSet<int>();
        for (int round = 0; round < 100; round++)
        {
            model.SetChangeWemiParent();
            RoundModelTests.AssertRoundFollowsTheDrawRules(model);
            foreach (var order in model.listStoreGroupOrderEx)
            {
                corners.Add(order.type);
                Assert.Equal(4, model.GetStoreGropMissionData(order.type)!.Distinct().Count());
                // The toy set is noted only in rounds that include the toys corner, and within the
                // same round, since the next one may choose another.
                if (order.type == EStoreGropType.Toys) toySets.Add(model.toysSelectExSetType);
            }
        }
        // These two checks show that the rounds reached all six corners and the toy sets 3, 4 and
        // 5, so the missing-row check below has covered them.
        Assert.Equal(6, corners.Count);
        Assert.Equal(new[] { 3, 4, 5 }, toySets.Order());
        Assert.Equal(0, s.Logged(LogLevel.Error, "has no row"));
    }
}
